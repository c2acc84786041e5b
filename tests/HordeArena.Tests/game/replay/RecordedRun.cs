using System.Text.Json;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Replay;

namespace HordeArena.Tests.Game.Replay;

/// <summary>One headless run of the first level under the bot, recorded once by the built game for the replay tests.</summary>
public sealed class RecordedRun : IDisposable
{
    public const string Seconds = "30";

    public RecordedRun()
    {
        using var game = new GameProcess(["--headless", "--scene", "Arena1", "--autoplay", "--seconds", Seconds, "--seed", "3", "--report", "--record", File]);
        Assert.Equal(ExitCode.Success, game.Exit());
        using JsonDocument report = JsonDocument.Parse(Assert.Single(game.Output));
        StateHash = report.RootElement.GetProperty("stateHash").GetString()!;
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("horde-arena-replay-").FullName;

    public string File => Path.Combine(Folder, "run.replay");

    /// <summary>The state hash the recorded run reported at its end.</summary>
    public string StateHash { get; }

    /// <summary>
    /// Writes a copy of the recording to <paramref name="path"/>: the same frames and hashes, with the header
    /// <paramref name="header"/> gives, the input <paramref name="change"/> makes of each frame (by number) and the
    /// screen size <paramref name="screen"/> makes of it.
    /// </summary>
    public void Copy(string path, Func<ReplayHeader, ReplayHeader>? header = null, Action<int, InputFrame>? change = null,
        Func<int, (int Width, int Height), (int, int)>? screen = null) => Copy(File, path, header, change, screen);

    /// <summary>A copy of the recording at <paramref name="from"/>, changed as the copy of this run is.</summary>
    public static void Copy(string from, string path, Func<ReplayHeader, ReplayHeader>? header = null, Action<int, InputFrame>? change = null,
        Func<int, (int Width, int Height), (int, int)>? screen = null)
    {
        using ReplayRecorder copy = Start(from, path, header, change, screen, int.MaxValue, out ReplayFile source);
        copy.Finish(source.FinalHash!.Value);
    }

    /// <summary>The first <paramref name="frames"/> frames of the recording written to <paramref name="path"/> by a recorder left open, as by a run still going on.</summary>
    public ReplayRecorder StillRecording(string path, int frames)
    {
        ReplayRecorder copy = Start(File, path, null, null, null, frames, out _);
        copy.Flush();
        return copy;
    }

    static ReplayRecorder Start(string from, string path, Func<ReplayHeader, ReplayHeader>? header, Action<int, InputFrame>? change,
        Func<int, (int, int), (int, int)>? screen, int frames, out ReplayFile source)
    {
        source = ReplayFile.Load(from);
        ReplayRecorder copy = ReplayRecorder.Create(path, header?.Invoke(source.Header) ?? source.Header);
        using ReplayPlayback play = source.Play();
        var input = new InputFrame();
        for (int frame = 0; frame < frames && play.Next(out float dt); frame++)
        {
            input.Take(play.Input);
            change?.Invoke(frame, input);
            (int width, int height) = screen?.Invoke(frame, play.ScreenSize) ?? play.ScreenSize;
            copy.Frame(dt, input, width, height);
            while (play.NextHash(out long second, out ulong hash)) copy.Hash(second, hash);
        }
        return copy;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
