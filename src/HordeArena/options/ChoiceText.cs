using HordeArena.Engine;

namespace HordeArena;

/// <summary>Shows an options row's current choice again whenever the row comes into view (F11 may have changed it meanwhile).</summary>
public sealed class ChoiceText : Behaviour
{
    UiText? text;
    Func<string>? current;

    public void Bind(UiText label, Func<string> choice)
    {
        text = label;
        current = choice;
    }

    protected override void OnEnabled()
    {
        if (text is not null && current is not null) text.Text = current();
    }
}
