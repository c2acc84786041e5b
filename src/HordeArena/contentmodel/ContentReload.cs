using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// Content read again while the game runs (--watch-content). A data file saved under the content folder loads the
/// whole folder again, between two frames, through the loader the start uses. Good content takes the place of the
/// scene list and the current scene is built again from its start; a fault keeps the content that plays and shows
/// its lines over the game until a good save.
/// </summary>
/// <remarks>
/// A recording claims the content its header names, so it ends (whole, with its final hash) at the first change
/// taken; the rest of the run is not recorded.
/// </remarks>
public sealed class ContentReload : IDisposable
{
    readonly string root;
    readonly CommandLine options;
    readonly ContentWatcher watcher;
    readonly Action betweenFrames;
    readonly Action<Scene> sceneLoaded;
    GameObject? banner;

    /// <summary>
    /// Watches <paramref name="root"/>, whose content <paramref name="content"/> is what the run plays now; the
    /// run's scene list must already be registered from it. <paramref name="clock"/> times the watcher's quiet (tests).
    /// </summary>
    public ContentReload(string root, GameContent content, CommandLine options, Func<TimeSpan>? clock = null)
    {
        this.root = root;
        this.options = options;
        Content = content;
        watcher = new ContentWatcher(root, clock);
        betweenFrames = TakeSave;
        sceneLoaded = ShowFaultIn;
        GameLoop.BetweenFrames = betweenFrames;
        SceneManager.SceneLoaded += sceneLoaded;
    }

    /// <summary>The content the game plays: the last that loaded without a fault.</summary>
    public GameContent Content { get; private set; }

    /// <summary>The faults of the last save, one per line, or null when the content plays as the folder has it.</summary>
    public string? Faults { get; private set; }

    /// <summary>How many times good content has been taken.</summary>
    public int Reloads { get; private set; }

    /// <summary>The watcher has seen a save that it has not yet given (tests wait for it).</summary>
    internal bool SaveSeen => watcher.Pending;

    // On the main thread, between frames: nothing of the scene is in the middle of anything.
    void TakeSave()
    {
        if (watcher.TakeSettled()) Reload();
    }

    /// <summary>Reads the folder again now and takes its content when it has no fault.</summary>
    public void Reload()
    {
        GameContent next;
        try
        {
            next = GameContent.Load(root);
        }
        catch (ContentException e)
        {
            ShowFaults(e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder changing under the read (an editor's temporary folder going away) is read again at the next save.
            ShowFaults(new ContentFault(root, "", $"cannot be read: {e.Message}").ToString());
            return;
        }
        Content = next;
        Faults = null;
        Reloads++;
        EndRecording();
        // The runtime weapons are made from the old definitions; the level made again makes them from the new.
        WeaponManager.baseWeapons.Clear();
        GameScenes.Replace(next, options);
        string scene = SceneManager.Current.Name;
        Console.Error.WriteLine($"HordeArena: content loaded again; {scene} starts over");
        SceneManager.LoadNow(SceneManager.IndexOf(scene) >= 0 ? scene : MenuScene.Name);
    }

    void ShowFaults(string faults)
    {
        Faults = faults;
        Console.Error.WriteLine(faults);
        // Hidden at once: destroying waits for the end of the next frame.
        if (GameObject.Exists(banner))
        {
            banner!.SetActive(false);
            GameObject.Destroy(banner);
        }
        banner = ContentFaultBanner.Show(faults);
    }

    void ShowFaultIn(Scene scene)
    {
        banner = Faults is null ? null : ContentFaultBanner.Show(Faults);
    }

    static void EndRecording()
    {
        if (GameLoop.Recorder is not { } recorder) return;
        recorder.Finish(StateHash.Compute());
        GameLoop.Recorder = null;
        Console.Error.WriteLine($"HordeArena: the recording {recorder.Path} ends here, as the content it was made with changed");
    }

    public void Dispose()
    {
        watcher.Dispose();
        if (GameLoop.BetweenFrames == betweenFrames) GameLoop.BetweenFrames = null;
        SceneManager.SceneLoaded -= sceneLoaded;
    }
}
