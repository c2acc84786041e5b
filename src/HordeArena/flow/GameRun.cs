using System.Runtime.CompilerServices;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// The one owner of what lives for a whole run of the game, outside its scenes: the kind of run (which decides
/// whether hit-stop holds and whether the drawing preset is still to be probed), and the one reset of the rest
/// (the weapon registry's runtime weapons, the last level's outcome, the mode chosen, the records read, the ad network, the frame-rate readout's
/// switch and the input device used last). The run's options and content live in the scene list's
/// registrations, which the engine's reset forgets. The engine's reset calls <see cref="Reset"/>.
/// </summary>
public static class GameRun
{
    // Registered when the game's code is loaded, before any run state can be touched.
    [ModuleInitializer]
    internal static void RegisterReset() => RunState.OnReset(Reset);

    /// <summary>The run plays in a window, or replays a run that did: hit-stop holds only then.</summary>
    public static bool InWindow { get; private set; }

    /// <summary>
    /// No drawing preset was stored or given for this window run: the quality probe picks one, unless the
    /// player picks one first.
    /// </summary>
    public static bool QualityToProbe { get; set; }

    /// <summary>Starts a run of this kind.</summary>
    public static void Begin(bool inWindow, bool qualityToProbe)
    {
        InWindow = inWindow;
        QualityToProbe = qualityToProbe;
    }

    /// <summary>The run is over: what its kind switched on goes off; the outcome and the weapons stay for its report.</summary>
    public static void End() => Begin(false, false);

    /// <summary>Puts every piece of run state back to where a run starts.</summary>
    public static void Reset()
    {
        End();
        WeaponManager.baseWeapons.Clear();
        LevelOutcome.Reset();
        ModeChoice.Reset();
        LastRun.Reset();
        AdNetwork.Reset();
        RewardedVideoAd.Reset();
        FrameRateCounter.Shown = false;
        InputDevice.Reset();
        PadLayouts.Reset();
        Records.Reload();
    }
}
