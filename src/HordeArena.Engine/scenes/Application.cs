namespace HordeArena.Engine;

/// <summary>Application-wide requests the host acts on.</summary>
public static class Application
{
    /// <summary>Set by <see cref="Quit"/>; the host stops after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    internal static void Reset() => QuitRequested = false;
}
