using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The dash's cooldown under the vitals: the bar fills as it recovers and turns gold when a dash is ready.</summary>
public sealed class DashReadout : Behaviour
{
    static readonly Color Cooling = HudStyle.Muted;

    public PlayerDash? dash;
    public UIImage? fill;
    /// <summary>The dash's key or pad button, whichever the player used last.</summary>
    public ButtonGlyph? key;

    protected override void OnFrameTick()
    {
        if (dash is null || fill is null) return;
        float readiness = dash.Readiness;
        fill.FillAmount = readiness;
        fill.Color = readiness >= 1f ? HudStyle.Gold : Cooling;
        ShowBinding();
    }

    // On a touch screen the DASH button says it all.
    void ShowBinding() => key?.GameObject.SetActive(MobileControls.inst is not { enableMobileControls: true });
}
