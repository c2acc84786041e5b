using HordeArena.Engine.Content;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Replay;

namespace HordeArena;

/// <summary>Whether a replay file can be played by this game: sound, of this simulation and of this content.</summary>
public static class ReplayCheck
{
    /// <summary>The replay at <paramref name="path"/>, when it is sound and was made on this simulation and content; throws <see cref="ReplayFileException"/> with the one-line reason otherwise.</summary>
    public static ReplayFile Open(string path, string contentHash)
    {
        ReplayFile file = ReplayFile.Load(path);
        if (file.Header.SimulationVersion != SimulationVersion.Number)
        {
            throw new ReplayFileException($"{path} was recorded by game version {file.Header.GameVersion} on simulation version {file.Header.SimulationVersion}; "
                + $"this game's simulation is version {SimulationVersion.Number} and would play it differently");
        }
        if (file.Header.ContentHash != contentHash)
            throw new ReplayFileException($"{path} was recorded with other content ({file.Header.ContentHash}); this game's content is {contentHash}");
        RunRecording.Options(file.Header, path);
        return file;
    }

    /// <summary>
    /// Why the replay at <paramref name="path"/> cannot be played by this run, in one line; null when it can. The
    /// content is this window run's (its recording's), else the shipped content.
    /// </summary>
    public static string? Fault(string path)
    {
        string contentHash = GameLoop.Recorder?.Header.ContentHash ?? ContentFingerprint.Of(GameContent.DefaultRoot);
        try
        {
            Open(path, contentHash);
            return null;
        }
        catch (ReplayFileException e)
        {
            return e.Message.ReplaceLineEndings(" ");
        }
    }
}
