namespace HordeArena.Tests.Game;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("1600x900", 1600, 900)]
    [InlineData("800x600", 800, 600)]
    [InlineData("0x600", 0, 0)]
    [InlineData("1600x", 0, 0)]
    [InlineData("1600*900", 0, 0)]
    [InlineData("-5x10", 0, 0)]
    public void The_window_size_is_taken_only_as_two_positive_whole_numbers(string size, int width, int height)
    {
        CommandLine? options = CommandLine.Parse(["--size", size], out string? error);
        if (width == 0)
        {
            Assert.Null(options);
            Assert.Contains("--size", error);
            return;
        }
        Assert.Equal((width, height), (options!.WindowWidth, options.WindowHeight));
    }

    [Fact]
    public void Without_a_size_the_window_opens_at_1280_by_720_and_a_size_with_nothing_after_it_is_refused()
    {
        Assert.Equal((1280, 720), (CommandLine.Default.WindowWidth, CommandLine.Default.WindowHeight));
        Assert.Null(CommandLine.Parse(["--size"], out _));
    }
}
