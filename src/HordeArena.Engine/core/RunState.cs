using HordeArena.Engine.Rendering;

namespace HordeArena.Engine.Core;

/// <summary>
/// What lives for a whole run, outside every scene. Its owners register their reset here once; the engine's
/// reset (a new run: a test, a new host) puts the random generator back to an unseeded one and calls each.
/// </summary>
public static class RunState
{
    static readonly List<Action> resets = new();

    /// <summary>Adds an owner's reset; adding the same one again changes nothing.</summary>
    public static void OnReset(Action reset)
    {
        if (!resets.Contains(reset)) resets.Add(reset);
    }

    internal static void Reset()
    {
        Rng.Reset();
        RenderSettings.Quality = RenderQuality.Low;
        foreach (Action reset in resets) reset();
    }
}
