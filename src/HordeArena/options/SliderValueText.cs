using System.Globalization;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Shows its slider's value in per cent beside it, whoever moved it (the player, the pad, a page refresh).</summary>
public sealed class SliderValueText : Behaviour
{
    public UIText? label;

    UISlider? slider;
    float shown = float.NaN;

    protected override void OnCreated() => slider = GetComponent<UISlider>();

    protected override void OnFrameTick() => Show();

    protected override void OnEnabled() => Show();

    void Show()
    {
        if (slider is null || label is null || slider.NormalizedValue == shown) return;
        shown = slider.NormalizedValue;
        label.Text = Percent(shown);
    }

    /// <summary>How a share reads: 0.8 is "80 %" (the interface scale reads so too).</summary>
    public static string Percent(float share) => MathF.Round(share * 100f).ToString(CultureInfo.InvariantCulture) + " %";
}
