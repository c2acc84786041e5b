/*
 * Plays recordings back and compares the state hash at the end with that of the run recorded.
 * RecordedRun is a class fixture, so one 30-second recording serves the tests here; they make
 * altered copies of it in its folder under names of their own and leave the original as it is.
 * Runs meant to succeed go through GameProcess, which gives a JSON report, and most refusals
 * through InProcessGame, which gives the exit code and error lines. A copy is written by a real
 * recorder, so a changed header or frame comes in a well-formed file, while damage is done to the
 * bytes directly.
 */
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
        // No --autoplay, scene or seed is passed: the input and the start conditions have to come
        // from the file.
        using var replay = new GameProcess(["--headless", "--replay", run.File, "--report"]);

        Assert.Equal(ExitCode.Success, replay.Exit());
        using JsonDocument report = JsonDocument.Parse(Assert.Single(replay.Output));
        Assert.Equal(run.StateHash, report.RootElement.GetProperty("stateHash").GetString());
        // 30 seconds at 60 frames a second; a replay that stopped early would show fewer.
        Assert.Equal(1800, report.RootElement.GetProperty("frames").GetInt32());
        // Tens of kilobytes a minute at the most.
        Assert.InRange(new FileInfo(run.File).Length, 1, 25_000);
    }

    [Fact]
    public void A_recording_of_another_release_on_the_same_simulation_plays_to_the_same_state_hash()
    {
        string older = Path.Combine(run.Folder, "older.replay");
        // The version name alone changes while the simulation version stays, so a difference in
        // release must not be a reason to refuse the file.
        run.Copy(older, header: h => h with { GameVersion = "0.9-older" });

        using var replay = new GameProcess(["--headless", "--replay", older, "--report"]);

        Assert.Equal(ExitCode.Success, replay.Exit());
        using JsonDocument report = JsonDocument.Parse(Assert.Single(replay.Output));
        Assert.Equal(run.StateHash, report.RootElement.GetProperty("stateHash").GetString());
    }

    [Fact]
    public void A_replay_whose_input_differs_from_the_recording_stops_at_the_first_second_that_differs_with_exit_3()
    {
        string changed = Path.Combine(run.Folder, "changed.replay");
        // At frame 600 (10 s) the player's hand turns "D" the other way for one frame (the bot may be holding it
        // then): a step to the right, or one not taken.
        int d = Array.IndexOf(InputFrame.Keys, Key.D);
        // The copy keeps the recorded hashes and changes the input under them, so the replay's own
        // state must come to disagree with a stored hash.
        run.Copy(changed, change: (frame, input) =>
        {
            // Inverted and not simply set, because setting a key the bot already held would change
            // nothing. It is written in place, into the frame about to be recorded.
            if (frame == 600) input.keysHeld[d] = !input.keysHeld[d];
        });

        (int code, string[] errors) = InProcessGame.Run("--headless", "--replay", changed);

        Assert.Equal(ExitCode.ReplayDiverged, code);
        string line = Assert.Single(errors);
        // Takes the number between the phrase and the next colon: "diverged at second 10: ..."
        // gives 10.
        int second = int.Parse(line.Split("diverged at second ")[1].Split(':')[0]);
        // Frame 600 / 60 is second 10, so an earlier report would be wrong; two more seconds are
        // allowed for the step to show in the state.
        Assert.InRange(second, 10, 12);
    }

    [Fact]
    public void A_recording_still_being_written_plays_to_its_last_whole_frame_and_reaches_the_live_runs_state_hash_there()
    {
        // Scene, seed and bot match those of the fixture's recording, so its first 600 frames and
        // this run should end in the same state.
        using var live = new GameProcess(["--headless", "--scene", "Arena1", "--autoplay", "--frames", "600", "--seed", "3", "--report"]);
        Assert.Equal(ExitCode.Success, live.Exit());
        using JsonDocument liveReport = JsonDocument.Parse(Assert.Single(live.Output));
        string writing = Path.Combine(run.Folder, "writing.replay");
        using ReplayRecorder recorder = run.StillRecording(writing, frames: 600);
        // What a reader may find while the game writes: the last frames only partly there.
        string part = Path.Combine(run.Folder, "part.replay");
        // Read after the flush in StillRecording and while the recorder is open, as another
        // process would see the file.
        byte[] bytes = File.ReadAllBytes(recorder.WritingPath);
        // Dropping 20 bytes from the end leaves a tail that cannot be read whole.
        File.WriteAllBytes(part, bytes[..^20]);

        // The flushed file must give its 600 frames and the live hash. The shortened one must
        // still play and exit well, but with fewer frames, so its hash is not compared.
        foreach ((string path, bool whole) in new[] { (recorder.WritingPath, true), (part, false) })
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

    // A run of the built game with its own settings file: its exit and, when it ends well, its state hash.
    static (int Code, string? StateHash) RunWith(string settings, params string[] args)
    {
        // The environment variable points the built game at the given settings file, so a
        // recording and its replay can be run with different bindings.
        using var game = new GameProcess(args, new Dictionary<string, string?> { ["HORDE_ARENA_SETTINGS"] = settings });
        int code = game.Exit();
        // A failed run may have printed no report, so the output is not parsed and the hash is
        // null.
        if (code != ExitCode.Success) return (code, null);
        using JsonDocument report = JsonDocument.Parse(Assert.Single(game.Output));
        return (code, report.RootElement.GetProperty("stateHash").GetString());
    }

    /// <summary>
    /// Replaces the whole file with this one binding. The doubled braces are literal ones in the
    /// interpolated string, giving {"ints": {"name": number}} with the key's number.
    /// </summary>
    static void StoreReload(string settings, Key key) => File.WriteAllText(settings, $"{{\"ints\": {{\"{KeyBindings.Reload.KeyName}\": {(int)key}}}}}");

    [Fact]
    public void A_run_recorded_with_reload_on_another_key_replays_to_its_state_hash_after_the_player_binds_it_back()
    {
        string settings = Path.Combine(run.Folder, "rebound.json"), replay = Path.Combine(run.Folder, "rebound.replay");
        StoreReload(settings, Key.T);
        (int _, string? recorded) = RunWith(settings, "--headless", "--scene", "Arena1", "--autoplay", "--seconds", RecordedRun.Seconds, "--seed", "3", "--report", "--record", replay);
        // From here the player's file disagrees with the recording, so an equal hash means the
        // replay used the binding stored in its header.
        StoreReload(settings, Key.R);
        string before = File.ReadAllText(settings);

        Assert.Equal((ExitCode.Success, recorded), RunWith(settings, "--headless", "--replay", replay, "--report"));
        // The replay may use the recorded binding for itself but must not save it over the
        // player's own.
        Assert.Equal(before, File.ReadAllText(settings));

        // The binding matters to this run: the same keys read with reload on R part from the recording.
        string boundBack = Path.Combine(run.Folder, "bound-back.replay");
        // Only the stored reload binding is altered and the other settings are kept; the frames
        // still hold the key presses made with reload on T.
        RecordedRun.Copy(replay, boundBack, header: h => h with
        {
            SettingsInts = [.. h.SettingsInts.Select(p => p.Key == KeyBindings.Reload.KeyName ? new(p.Key, (int)Key.R) : p)],
        });
        // Without this the equal hashes above could mean merely that reload never happened in the
        // run.
        Assert.Equal(ExitCode.ReplayDiverged, RunWith(settings, "--headless", "--replay", boundBack).Code);
    }

    [Fact]
    public void A_run_whose_settings_hold_bindings_no_game_could_make_records_them_as_it_read_them_and_replays()
    {
        // Edited by hand: reload on no key (it reads as R), a binding of no action, the walk on a pad button.
        string settings = Path.Combine(run.Folder, "hand-edited.json"), replay = Path.Combine(run.Folder, "hand-edited.replay");
        // These same three entries make a file unplayable when they stand in a replay's header, as
        // the cases below show. The recording must therefore hold the bindings as the game
        // understood them, not the raw numbers.
        File.WriteAllText(settings, "{\"ints\": {\"Bind_Reload\": 9999, \"Bind_Jump\": 84, \"BindPad_MoveUp\": 1}}");
        (int _, string? recorded) = RunWith(settings, "--headless", "--scene", "Arena1", "--autoplay", "--seconds", "10", "--seed", "3", "--report", "--record", replay);

        // Comparing the pair also catches a failed recording: its hash would be null, which a
        // successful replay cannot match.
        Assert.Equal((ExitCode.Success, recorded), RunWith(settings, "--headless", "--replay", replay, "--report"));
    }

    /// <summary>
    /// Pairs a fault, which the switch in the test turns into a file, with the words its error must
    /// contain. A new row needs a case there too, or no file is written for it.
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { "cut short", "was cut short" },
        { "closed without its end", "was cut short" },
        { "header byte", "has a damaged header" },
        { "body byte", "is damaged" },
        { "no replay", "is not a Horde Arena replay" },
        { "empty", "is not a Horde Arena replay" },
        { "other simulation", "on simulation version 0; this game's simulation is version" },
        { "other content", "was recorded with other content" },
        { "a named pipe", "is a named pipe, not a regular file" },
        { "a sparse GiB", "is too large to be a replay: 1073741824 bytes" },
        { "a sparse 3 GiB", "is too large to be a replay: 3221225472 bytes" },
        { "a horde of 2^31-1", "has a damaged header: a horde of 2147483647" },
        { "a horde of -1", "has a damaged header: a horde of -1" },
        { "a first frame 2^31-1 wide", "is damaged after frame 0: a screen of 2147483647x720 pixels" },
        { "a first frame -5 high", "is damaged after frame 0: a screen of 1280x-5 pixels" },
        { "a first frame of no pixels", "its first frame is 0x0 pixels" },
        { "no scene", "has a damaged header: it names no scene" },
        { "an unknown scene", "names the scene 'Nowhere', which this game does not have" },
        { "a headless frame time of 0", "has a damaged header: a frame time of 0 s" },
        { "an unknown character", "names the character 'nobody', which this game does not have" },
        { "a character's name cut short", "has a damaged header: a character's name cut short" },
        { "data after the character", "has a damaged header: more game data after the character's name" },
        { "a binding to no key", "has a damaged header: Reload bound to key number 9999, which is no key" },
        { "a binding to no button", "has a damaged header: Reload bound to pad button number 99, which is no button" },
        { "the walk on a pad button", "has a damaged header: Move up bound to a pad button, where the pad does it with its left stick" },
        { "a binding of no action", "has a damaged header: a binding 'Bind_Jump' of no action the game has" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_file_that_cannot_be_played_says_why_in_one_line_and_exits_2(string fault, string says)
    {
        // The fault's name makes the file name, so the rows do not collide in the shared folder.
        string path = Path.Combine(run.Folder, fault + ".replay");
        byte[] bytes = File.ReadAllBytes(run.File);
        switch (fault)
        {
            // Two thirds of the file: the header is whole and the frames break off.
            case "cut short": File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]); break;
            // Disposed without Finish, so the 600 frames are there but no final hash closes them.
            case "closed without its end": run.StillRecording(path, frames: 600).Dispose(); break;
            // Flips one bit inside the header; the next case does the same halfway through the
            // file, among the frames, and the two must be told apart in the message.
            case "header byte": bytes[12] ^= 0x20; File.WriteAllBytes(path, bytes); break;
            case "body byte": bytes[bytes.Length / 2] ^= 0x10; File.WriteAllBytes(path, bytes); break;
            case "no replay": File.WriteAllText(path, "{\"levels\": []}"); break;
            case "empty": File.WriteAllBytes(path, []); break;
            // Copied through the recorder, so the file is intact and the refusal must come from
            // the version itself.
            case "other simulation": run.Copy(path, header: h => h with { SimulationVersion = 0 }); break;
            case "other content": run.Copy(path, header: h => h with { ContentHash = "0000000000000000" }); break;
            case "a named pipe": System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit(); break;
            case "a sparse GiB" or "a sparse 3 GiB":
                // Starts as a valid replay, so its first bytes give no reason to refuse it and the
                // size has to.
                File.Copy(run.File, path);
                // 1L << 30 is 1,073,741,824 bytes and 3L << 30 is 3,221,225,472. The second is
                // more than an int holds, hence the long shifts. The stream is closed before the
                // game opens the file.
                using (var sparse = new FileStream(path, FileMode.Open)) sparse.SetLength(fault == "a sparse GiB" ? 1L << 30 : 3L << 30);
                break;
            case "a horde of 2^31-1": run.Copy(path, header: h => h with { GameData = RunRecording.GameData(new RecordedOptions(int.MaxValue, false, true)) }); break;
            case "a horde of -1": run.Copy(path, header: h => h with { GameData = RunRecording.GameData(new RecordedOptions(-1, false, true)) }); break;
            // Changes the width of frame 0 alone and keeps the height, so the message shows
            // 2147483647x720 and counts the damage from frame 0.
            case "a first frame 2^31-1 wide": run.Copy(path, screen: (frame, size) => frame == 0 ? (int.MaxValue, size.Height) : size); break;
            case "a first frame -5 high": run.Copy(path, screen: (frame, size) => frame == 0 ? (size.Width, -5) : size); break;
            case "a first frame of no pixels": run.Copy(path, screen: (frame, size) => frame == 0 ? (0, 0) : size); break;
            case "no scene": run.Copy(path, header: h => h with { Scene = "" }); break;
            case "an unknown scene": run.Copy(path, header: h => h with { Scene = "Nowhere" }); break;
            case "a headless frame time of 0": run.Copy(path, header: h => h with { FrameSeconds = 0f }); break;
            case "an unknown character": run.Copy(path, header: h => h with { GameData = RunRecording.GameData(new RecordedOptions(500, false, true, "nobody")) }); break;
            // Takes three bytes off the end of the game data, which ends with the character's
            // name.
            case "a character's name cut short": run.Copy(path, header: h => h with { GameData = RunRecording.GameData(new RecordedOptions(500, false, true, "bulwark"))[..^3] }); break;
            // One spare byte after a complete name: the reader must check that the data ends there
            // and not just ignore the rest.
            case "data after the character": run.Copy(path, header: h => h with { GameData = [.. RunRecording.GameData(new RecordedOptions(500, false, true, "bulwark")), 0] }); break;
            // Added to the end of the recorded settings, which stay as they were, so the bad entry
            // is the sole difference. The three cases after this one work the same way.
            case "a binding to no key": run.Copy(path, header: h => h with { SettingsInts = [.. h.SettingsInts, new("Bind_Reload", 9999)] }); break;
            case "a binding to no button": run.Copy(path, header: h => h with { SettingsInts = [.. h.SettingsInts, new("BindPad_Reload", 99)] }); break;
            case "the walk on a pad button": run.Copy(path, header: h => h with { SettingsInts = [.. h.SettingsInts, new("BindPad_MoveUp", 1)] }); break;
            case "a binding of no action": run.Copy(path, header: h => h with { SettingsInts = [.. h.SettingsInts, new("Bind_Jump", 84)] }); break;
        }

        (int code, string[] errors) = InProcessGame.Run("--headless", "--replay", path);

        Assert.Equal(ExitCode.BadCommandLine, code);
        // A single line also rules out a stack trace or a second message after the first.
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
        // Options without a value are passed alone: a null gives --headless --replay x.replay
        // --autoplay, and "--seed" with "4" gives five arguments.
        string[] args = value is null ? ["--headless", "--replay", "x.replay", option] : ["--headless", "--replay", "x.replay", option, value];
        Assert.Null(CommandLine.Parse(args, out string? error));
        // The message must name the offending option, so a refusal for some other reason does not
        // pass.
        Assert.Contains(option, error);
    }

    [Fact]
    public void A_recording_of_more_frames_than_a_replay_holds_is_refused_without_unpacking_them_into_memory()
    {
        // Still frames are two bytes each before packing, and packed a few hundred times smaller again.
        string path = Path.Combine(run.Folder, "still.replay");
        using (ReplayRecorder recorder = ReplayRecorder.Create(path, ReplayFile.Load(run.File).Header))
        {
            var still = new InputFrame();
            // The bound is inclusive, so MaxFrames + 1 frames are written, one more than a replay
            // may hold.
            for (int frame = 0; frame <= ReplayLayout.MaxFrames; frame++) recorder.Frame(1f / 60f, still, 1280, 720);
            recorder.Flush();
            // Taken after the writing, so the recorder's own allocations are not counted. The
            // counter covers the whole process and does not go down when memory is collected.
            long allocated = GC.GetTotalAllocatedBytes(precise: true);

            // The recorder is still open, so it is the working file that is loaded; the limit has
            // to hold for unfinished recordings as well.
            var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.Load(recorder.WritingPath));

            Assert.Contains($"holds more than {ReplayLayout.MaxFrames} frames", refused.Message);
            // 16 << 20 is 16 MiB. Refusing the file after unpacking all its frames would pass the
            // check on the message but is meant to fail here.
            Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocated, 0, 16 << 20);
        }
    }
}
