namespace HordeArena.Engine.Scenes;

/// <summary>Application-wide requests the host acts on.</summary>
public static class Application
{
    // Also set from a signal handler's thread (StopSignals), read by the frame loop.
    static volatile bool quitRequested;

    /// <summary>
    /// The names of the game the engine runs, handed over by the game before anything else: its settings are kept
    /// by them (without them, in memory only) and its files' messages name it.
    /// </summary>
    public static GameNames? Names { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the host stops after the current frame.</summary>
    public static bool QuitRequested => quitRequested;

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>Whether a host is running frames, and so will see <see cref="QuitRequested"/> soon.</summary>
    public static bool Looping => looping > 0;

    static volatile int looping;

    /// <summary>Marks the frames a host runs until the returned value is disposed.</summary>
    internal static Loop RunningFrames()
    {
        looping++;
        return new Loop();
    }

    internal readonly struct Loop : IDisposable
    {
        public void Dispose() => looping--;
    }

    internal static void Reset() => quitRequested = false;
}
