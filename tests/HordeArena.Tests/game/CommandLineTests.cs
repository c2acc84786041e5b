/*
 * Checks which option values CommandLine.Parse takes and which it refuses. The tests pass an
 * argument list and look either at the parsed options or at the error text, which must name the
 * offending option. Test rows mark a refused value with a 0, false or null in place of the
 * expected result.
 */
using HordeArena.Engine.Rendering;

namespace HordeArena.Tests.Game;

public sealed class CommandLineTests
{
    /// <summary>
    /// The limits are tried on both sides: 16384 is the largest side taken, and one pixel more is
    /// refused. A bad side refuses the whole size, as in "0x600".
    /// </summary>
    [Theory]
    [InlineData("1600x900", 1600, 900)]
    [InlineData("800x600", 800, 600)]
    [InlineData("0x600", 0, 0)]
    [InlineData("1600x", 0, 0)]
    [InlineData("1600*900", 0, 0)]
    [InlineData("-5x10", 0, 0)]
    [InlineData("16384x16384", 16384, 16384)]
    [InlineData("40000x400", 0, 0)]
    [InlineData("400x16385", 0, 0)]
    public void The_window_size_is_taken_only_as_two_positive_whole_numbers(string size, int width, int height)
    {
        CommandLine? options = CommandLine.Parse(["--size", size], out string? error);
        // Width 0 marks a refused row, since no accepted size has a zero side.
        if (width == 0)
        {
            Assert.Null(options);
            Assert.Contains("--size", error);
            return;
        }
        Assert.Equal((width, height), (options!.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// Both ends, 0.001 and 0.1, are included.
    /// </summary>
    [Theory]
    [InlineData("0.001", true)]
    [InlineData("0.1", true)]
    [InlineData("0.0001", false)]
    [InlineData("1e-30", false)]
    [InlineData("0.5", false)]
    [InlineData("NaN", false)]
    public void The_frame_time_is_taken_only_from_a_millisecond_to_a_tenth_of_a_second(string dt, bool taken)
    {
        CommandLine? options = CommandLine.Parse(["--headless", "--dt", dt], out string? error);
        // The invariant culture reads "0.001" with a decimal point on any machine, and parsing the
        // same text gives exactly the float to compare with.
        if (taken) Assert.Equal(float.Parse(dt, System.Globalization.CultureInfo.InvariantCulture), options!.FrameSeconds);
        else Assert.Contains("--dt", error);
    }

    /// <summary>
    /// Names are case-sensitive, so "High" is refused. The null row leaves the value out
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("low", RenderQuality.Low)]
    [InlineData("medium", RenderQuality.Medium)]
    [InlineData("high", RenderQuality.High)]
    [InlineData("ultra", null)]
    [InlineData("High", null)]
    [InlineData(null, null)]
    public void The_quality_is_one_of_the_three_presets_by_name(string? name, RenderQuality? preset)
    {
        CommandLine? options = CommandLine.Parse(name is null ? ["--quality"] : ["--quality", name], out string? error);
        if (preset is null) Assert.Contains("--quality", error);
        else Assert.Equal(preset, options!.Quality);
    }

    /// <summary>
    /// Both ends are included: 1 and 50000 are taken, 0 and 50001 are not.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("50000", 50_000)]
    [InlineData("0", 0)]
    [InlineData("50001", 0)]
    [InlineData("-5", 0)]
    public void The_bench_horde_is_taken_from_1_to_50000(string enemies, int taken)
    {
        CommandLine? options = CommandLine.Parse(["--enemies", enemies], out string? error);
        if (taken > 0) Assert.Equal(taken, options!.Enemies);
        else Assert.Contains("--enemies", error);
    }

    [Fact]
    public void Without_a_size_the_window_opens_at_1280_by_720_and_a_size_with_nothing_after_it_is_refused()
    {
        Assert.Equal((1280, 720), (CommandLine.Default.WindowWidth, CommandLine.Default.WindowHeight));
        // The option is the last argument, so there is no value to read and Parse returns null.
        Assert.Null(CommandLine.Parse(["--size"], out _));
    }
}
