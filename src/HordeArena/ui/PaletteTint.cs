using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Keeps a HUD graphic in the palette's colour for its meaning, so the colour-blind option shows at once.</summary>
public sealed class PaletteTint : Behaviour
{
    public UIGraphic? graphic;

    /// <summary>True for the boss's colour, false for harm (health).</summary>
    public bool boss;

    protected override void OnLateFrameTick()
    {
        if (graphic is null) return;
        Color c = boss ? Palette.Boss : Palette.Harm;
        graphic.Color = new Color(c.R, c.G, c.B, graphic.Color.A);
    }
}
