namespace HordeArena.HudPreview;

/// <summary>The HUD states the preview can force.</summary>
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
}
