namespace HordeArena.Engine;

/// <summary>Application-wide requests the host acts on.</summary>
public static class Application
{
    // Also set from a signal handler's thread (StopSignals), read by the frame loop.
    static volatile bool quitRequested;

    /// <summary>Set by <see cref="Quit"/>; the host stops after the current frame.</summary>
    public static bool QuitRequested => quitRequested;

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => quitRequested = true;

    internal static void Reset() => quitRequested = false;
}
