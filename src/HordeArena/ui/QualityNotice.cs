using System.Globalization;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Tells the player, on the first start, which drawing preset the game chose and why, with one click to try the
/// next one up (and one to go back to the choice), until it is closed; the options change it at any time after.
/// </summary>
public sealed class QualityNotice : Behaviour
{
    public GameObject? panel;
    public UIText? title;
    public UIText? why;
    public UIPushButton? tryButton;
    public UIText? tryCaption;
    public UIPushButton? closeButton;

    RenderQuality chosen;

    /// <summary>Why the probe chose what it did: a software renderer, or the median frame time at the highest preset.</summary>
    public static string WhyChosen(RenderQuality quality, float? highFrameSeconds)
    {
        if (highFrameSeconds is not float seconds)
            return "This computer draws the game without a graphics card's help (a software renderer), so the game chose Low to keep it smooth.";
        string ms = (seconds * 1000f).ToString("0", CultureInfo.InvariantCulture);
        return quality == RenderQuality.High
            ? $"Drawn at High, a frame took {ms} ms here: smooth, so High it is."
            : $"Drawn at High, a frame took {ms} ms here, too slow to keep smooth, so the game chose {quality}.";
    }

    /// <summary>The preset a step up from <paramref name="quality"/>, or none from the highest.</summary>
    public static RenderQuality? Next(RenderQuality quality) => quality < RenderQuality.High ? quality + 1 : null;

    /// <summary>Says that the probe chose <paramref name="quality"/>, and why.</summary>
    public void Show(RenderQuality quality, float? highFrameSeconds)
    {
        chosen = quality;
        Describe(quality, WhyChosen(quality, highFrameSeconds));
        panel?.SetActive(true);
        UIPushButton? focus = tryButton is { GameObject.ActiveSelf: true } ? tryButton : closeButton;
        if (focus is not null) GameObject.Scene.UI.Navigation.SetFocus(focus);
    }

    /// <summary>The try control: the next preset up after the choice, or back to the choice from there.</summary>
    public void OnTry()
    {
        RenderQuality target = PlayerOptions.Quality.Value == chosen && Next(chosen) is RenderQuality next ? next : chosen;
        PlayerOptions.Quality.Value = target;
        Describe(target, target != chosen ? $"Now at {target}: it looks better; if the game stutters, go back to {chosen}." : $"Back to {chosen}, as chosen.");
    }

    public void Close() => panel?.SetActive(false);

    void Describe(RenderQuality quality, string text)
    {
        if (title is not null) title.Text = "Graphics: " + quality;
        if (why is not null) why.Text = text + " Change it at any time in Options, Display and controls.";
        RenderQuality? offer = quality == chosen ? Next(chosen) : chosen;
        tryButton?.GameObject.SetActive(offer is not null);
        if (tryCaption is not null && offer is RenderQuality o) tryCaption.Text = (quality == chosen ? "Try " : "Back to ") + o;
    }
}
