namespace HordeArena.HudPreview;

/// <summary>
/// The HUD states of the game's core the preview can force; the game's features declare their own
/// (<see cref="FeatureModule.PreviewStates"/>). On the command line a hyphen may part the words (pad-focus).
/// </summary>
public enum HudState
{
    Wave,
    Countdown,
    Reload,
    Shop,
    Pickup,
    Victory,
    PadFocus,
    Hits,
    LevelsCompleted,
    MenuOptions,
    MenuOptionsDisplay,
    ColourBlind,
    Threats,
    Explosion,
}
