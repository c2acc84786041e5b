using System.Runtime.CompilerServices;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// What lives for a whole run of the game, outside its scenes: the weapon registry's runtime weapons, the last
/// level's outcome, the ad network, the frame-rate readout's switch and the input device used last. The run's options and content live in
/// the scene list's registrations, which the engine's reset forgets. One reset starts a new run; the engine's
/// reset calls it.
/// </summary>
public static class GameRun
{
    // Registered when the game's code is loaded, before any run state can be touched.
    [ModuleInitializer]
    internal static void RegisterReset() => RunState.OnReset(Reset);

    /// <summary>Puts every piece of run state back to where a run starts.</summary>
    public static void Reset()
    {
        WeaponManager.baseWeapons.Clear();
        LevelOutcome.Reset();
        AdNetwork.Reset();
        RewardedVideoAd.Reset();
        FrameRateCounter.Shown = false;
        InputDevice.Reset();
    }
}
