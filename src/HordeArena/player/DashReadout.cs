using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The dash's cooldown under the vitals: the bar fills as it recovers and turns gold when a dash is ready.</summary>
public sealed class DashReadout : Behaviour
{
    static readonly Color Cooling = HudStyle.Muted;

    public PlayerDash? dash;
    public UIImage? fill;
    public UIText? key;

    Key shownKey;
    GamepadButton shownPad;
    bool shownPadLast;

    protected override void OnFrameTick()
    {
        if (dash is null || fill is null) return;
        float readiness = dash.Readiness;
        fill.FillAmount = readiness;
        fill.Color = readiness >= 1f ? HudStyle.Gold : Cooling;
        ShowBinding();
    }

    // The binding is read again only when it or the hands changed, so the label costs nothing per frame.
    void ShowBinding()
    {
        if (key is null) return;
        // On a touch screen the DASH button says it all.
        if (MobileControls.inst is { enableMobileControls: true })
        {
            key.Text = "";
            return;
        }
        Key k = KeyBindings.KeyOf(KeyBindings.Dash);
        GamepadButton pad = KeyBindings.PadOf(KeyBindings.Dash);
        bool padLast = InputDevice.PadLast;
        if (k == shownKey && pad == shownPad && padLast == shownPadLast && key.Text.Length > 0) return;
        (shownKey, shownPad, shownPadLast) = (k, pad, padLast);
        key.Text = padLast ? pad.ToString() : k.ToString();
    }
}
