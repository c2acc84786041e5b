/*
 * Checks how the options of a run travel through the game data bytes of a replay header.
 * RunRecording.GameData writes them, With wraps them in a header, and RunRecording.Options reads
 * them back. One theory expects what went in to come out, one test pins the length of the shortest
 * form, and the last theory overwrites single values to see each refused.
 */
using HordeArena.Engine.Replay;

namespace HordeArena.Tests.Game.Modes;

/// <summary>A recording carries its mode, start wave and dates in the header's game data, and a damaged one is refused in one line.</summary>
public sealed class RecordedModeTests
{
    /// <summary>
    /// A header in which only the game data varies; the other fields are filled in just to make it
    /// complete.
    /// </summary>
    static ReplayHeader With(byte[] data) => new()
    {
        SimulationVersion = SimulationVersion.Number, GameVersion = GameVersion.Number, ContentHash = "", Seed = 1, Window = false,
        FrameSeconds = 1f / 60f, Scene = "Arena1", GameData = data,
    };

    /// <summary>
    /// The rows cover a run with and without a character, each mode, a start wave above 1, two
    /// dates together and the second date alone.
    /// </summary>
    public static TheoryData<RecordedOptions> Kept => new()
    {
        new RecordedOptions(500, false, true),
        new RecordedOptions(500, false, true, "leech"),
        new RecordedOptions(500, true, false, null, GameMode.Endless, 30),
        new RecordedOptions(500, false, true, "ram", GameMode.Daily, 1, new DateOnly(2027, 1, 1), new DateOnly(2027, 1, 4)),
        new RecordedOptions(500, false, false, null, GameMode.Levels, 1, null, new DateOnly(2026, 12, 31)),
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void What_a_run_records_reads_back_as_it_was(RecordedOptions options) =>
        Assert.Equal(options, RunRecording.Options(With(RunRecording.GameData(options)), "run.replay"));

    [Fact]
    public void A_run_in_the_levels_mode_with_no_day_to_keep_writes_its_game_data_as_before() =>
        Assert.Equal(6, RunRecording.GameData(new RecordedOptions(500, false, true)).Length);

    [Theory]
    [InlineData(7, 1, 20270101, "a mode numbered 7")]
    [InlineData(1, 0, 0, "a start wave of 0")]
    [InlineData(2, 1, 20271301, "a date of 20271301")]
    [InlineData(2, 1, 0, "a daily run with no date")]
    public void A_damaged_mode_is_one_line(byte mode, int startWave, int daily, string said)
    {
        // An endless run is the base, because a plain levels run leaves the mode block out and
        // there would be nothing to damage.
        byte[] data = RunRecording.GameData(new RecordedOptions(500, false, true, null, GameMode.Endless, 2));
        // The block is the last 13 bytes: the mode in one byte, then the start wave and the daily
        // date in four bytes each, then four more bytes left as written. A date is stored as the
        // number yyyymmdd, so 20271301 has a month 13, and 0 means no date, which only a daily run
        // is refused for here.
        data[^13] = mode;
        BitConverter.GetBytes(startWave).CopyTo(data, data.Length - 12);
        BitConverter.GetBytes(daily).CopyTo(data, data.Length - 8);
        var e = Assert.Throws<ReplayFileException>(() => RunRecording.Options(With(data), "run.replay"));
        Assert.Contains(said, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }
}
