using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The widgets of one option's row: its caption, and its slider or its button with the button's text.</summary>
public sealed record OptionRow(Option Option, UIText Caption, UISlider? Slider, UIPushButton? Button, UIText? ButtonText)
{
    /// <summary>Shows the option's value in force (F11 may have changed it meanwhile).</summary>
    public void Refresh()
    {
        if (Option is SliderOption slider) Slider?.SetValueWithoutNotify(slider.Value);
        if (Option is IButtonRow button && ButtonText is not null) ButtonText.Text = button.Shown;
    }
}
