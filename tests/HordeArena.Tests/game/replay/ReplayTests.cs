using System.Text.Json;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Replay;

namespace HordeArena.Tests.Game.Replay;

/// <summary>Playing back recorded runs: the same run again, a run that parts from its recording, and files that cannot be played.</summary>
public sealed class ReplayTests(RecordedRun run) : GameTest, IClassFixture<RecordedRun>
{
    [Fact]
    public void A_recorded_run_replays_without_the_bot_to_the_same_state_hash_from_a_small_file()
    {
        using var replay = new GameProcess(["--headless", "--replay", run.File, "--report"]);

        Assert.Equal(ExitCode.Success, replay.Exit());
        using JsonDocument report = JsonDocument.Parse(Assert.Single(replay.Output));
        Assert.Equal(run.StateHash, report.RootElement.GetProperty("stateHash").GetString());
        Assert.Equal(1800, report.RootElement.GetProperty("frames").GetInt32());
        // Tens of kilobytes a minute at the most.
        Assert.InRange(new FileInfo(run.File).Length, 1, 25_000);
    }

    [Fact]
    public void A_replay_whose_input_differs_from_the_recording_stops_at_the_first_second_that_differs_with_exit_3()
    {
        string changed = Path.Combine(run.Folder, "changed.replay");
        // At frame 600 (10 s) the player's hand turns "D" the other way for one frame (the bot may be holding it
        // then): a step to the right, or one not taken.
        int d = Array.IndexOf(InputFrame.Keys, Key.D);
        run.Copy(changed, change: (frame, input) =>
        {
            if (frame == 600) input.keysHeld[d] = !input.keysHeld[d];
        });

        (int code, string[] errors) = RunGame("--headless", "--replay", changed);

        Assert.Equal(ExitCode.ReplayDiverged, code);
        string line = Assert.Single(errors);
        int second = int.Parse(line.Split("diverged at second ")[1].Split(':')[0]);
        Assert.InRange(second, 10, 12);
    }

    [Fact]
    public void A_recording_still_being_written_plays_to_its_last_whole_frame_and_reaches_the_live_runs_state_hash_there()
    {
        using var live = new GameProcess(["--headless", "--scene", "Arena1", "--autoplay", "--frames", "600", "--seed", "3", "--report"]);
        Assert.Equal(ExitCode.Success, live.Exit());
        using JsonDocument liveReport = JsonDocument.Parse(Assert.Single(live.Output));
        string writing = Path.Combine(run.Folder, "writing.replay");
        using ReplayRecorder recorder = run.StillRecording(writing, frames: 600);
        // What a reader may find while the game writes: the last frames only partly there.
        string part = Path.Combine(run.Folder, "part.replay");
        byte[] bytes = File.ReadAllBytes(writing);
        File.WriteAllBytes(part, bytes[..^20]);

        foreach ((string path, bool whole) in new[] { (writing, true), (part, false) })
        {
            using var replay = new GameProcess(["--headless", "--replay", path, "--report"]);
            Assert.Equal(ExitCode.Success, replay.Exit());
            using JsonDocument report = JsonDocument.Parse(Assert.Single(replay.Output));
            int frames = report.RootElement.GetProperty("frames").GetInt32();
            if (whole)
            {
                Assert.Equal(600, frames);
                Assert.Equal(liveReport.RootElement.GetProperty("stateHash").GetString(), report.RootElement.GetProperty("stateHash").GetString());
            }
            else Assert.InRange(frames, 1, 599);
        }
    }

    public static TheoryData<string, string> Unplayable => new()
    {
        { "cut short", "was cut short" },
        { "closed without its end", "was cut short" },
        { "header byte", "has a damaged header" },
        { "body byte", "is damaged" },
        { "no replay", "is not a Horde Arena replay" },
        { "empty", "is not a Horde Arena replay" },
        { "other version", "was recorded by game version 0.0-other" },
        { "other content", "was recorded with other content" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_file_that_cannot_be_played_says_why_in_one_line_and_exits_2(string fault, string says)
    {
        string path = Path.Combine(run.Folder, fault + ".replay");
        byte[] bytes = File.ReadAllBytes(run.File);
        switch (fault)
        {
            case "cut short": File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]); break;
            case "closed without its end": run.StillRecording(path, frames: 600).Dispose(); break;
            case "header byte": bytes[12] ^= 0x20; File.WriteAllBytes(path, bytes); break;
            case "body byte": bytes[bytes.Length / 2] ^= 0x10; File.WriteAllBytes(path, bytes); break;
            case "no replay": File.WriteAllText(path, "{\"levels\": []}"); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "other version": run.Copy(path, header: h => h with { GameVersion = "0.0-other" }); break;
            case "other content": run.Copy(path, header: h => h with { ContentHash = "0000000000000000" }); break;
        }

        (int code, string[] errors) = RunGame("--headless", "--replay", path);

        Assert.Equal(ExitCode.BadCommandLine, code);
        string line = Assert.Single(errors);
        Assert.StartsWith("HordeArena: ", line);
        Assert.Contains(says, line);
    }

    [Theory]
    [InlineData("--seed", "4")]
    [InlineData("--scene", "Arena2")]
    [InlineData("--autoplay", null)]
    [InlineData("--record", "again.replay")]
    [InlineData("--watch-content", null)]
    public void What_the_file_fixes_is_not_taken_from_the_command_line_too(string option, string? value)
    {
        string[] args = value is null ? ["--headless", "--replay", "x.replay", option] : ["--headless", "--replay", "x.replay", option, value];
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.Contains(option, error);
    }

    static (int Code, string[] Errors) RunGame(params string[] args)
    {
        var errors = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(errors);
        int code;
        try { code = Program.Run(args, GameContent.DefaultRoot); }
        finally { Console.SetError(old); }
        return (code, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
