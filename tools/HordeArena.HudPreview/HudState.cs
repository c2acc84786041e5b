namespace HordeArena.HudPreview;

/// <summary>The HUD states the preview can force; on the command line a hyphen may part the words (summary-victory).</summary>
public enum HudState
{
    Wave,
    Countdown,
    Reload,
    Shop,
    Pickup,
    Victory,
    FrameRate,
    PadFocus,
    Hits,
    Pause,
    SummaryVictory,
    SummaryDefeat,
    LevelsCompleted,
    DamageNumbers,
    Offscreen,
    Boss,
    Controls,
    ControlsFull,
    Options,
    MenuOptions,
    MenuOptionsDisplay,
    ColourBlind,
    Threats,
    Explosion,
}
