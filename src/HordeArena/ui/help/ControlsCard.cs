using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The controls, for the keyboard and mouse and for the gamepad. The first time a level starts, the part for the
/// device used last fades in over the countdown and out again; the options show the whole card at any time.
/// </summary>
public sealed class ControlsCard : SceneService<ControlsCard>
{
    /// <summary>Settings key set once the first-run card has been shown.</summary>
    public const string ShownKey = "Help_ControlsShown";

    /// <summary>Seconds the first-run card stays, fades included: the length of the first countdown.</summary>
    public const float FirstRunSeconds = 5f;

    const float FadeSeconds = 0.5f;

    /// <summary>The short card with the keyboard and mouse controls, and the one with the gamepad's.</summary>
    public GameObject? keyboardCard, padCard;

    /// <summary>The whole card, both devices side by side, with its close control.</summary>
    public GameObject? fullCard;

    /// <summary>True in a level, where the first-run card may show.</summary>
    public bool showOnFirstRun;

    List<UIGraphic> fading = new();
    float[] baseAlpha = Array.Empty<float>();
    float shownAt = float.NaN;

    protected override void OnStart()
    {
        if (!showOnFirstRun || SettingsStore.GetInt(ShownKey) != 0) return;
        SettingsStore.SetInt(ShownKey, 1);
        GameObject? card = InputDevice.PadLast ? padCard : keyboardCard;
        if (card is null) return;
        card.SetActive(true);
        fading = card.GetComponentsInChildren<UIGraphic>();
        baseAlpha = new float[fading.Count];
        for (int i = 0; i < fading.Count; i++) baseAlpha[i] = fading[i].Color.A;
        shownAt = Time.Clock;
        SetAlpha(0f);
    }

    /// <summary>The first-run card is on screen now.</summary>
    public bool FirstRunShowing => !float.IsNaN(shownAt);

    protected override void OnFrameTick()
    {
        if (float.IsNaN(shownAt)) return;
        float t = Time.Clock - shownAt;
        if (t >= FirstRunSeconds)
        {
            keyboardCard?.SetActive(false);
            padCard?.SetActive(false);
            shownAt = float.NaN;
            return;
        }
        SetAlpha(Math.Clamp(MathF.Min(t, FirstRunSeconds - t) / FadeSeconds, 0f, 1f));
    }

    void SetAlpha(float alpha)
    {
        for (int i = 0; i < fading.Count; i++)
        {
            Color c = fading[i].Color;
            fading[i].Color = new Color(c.R, c.G, c.B, baseAlpha[i] * alpha);
        }
    }

    /// <summary>Shows the whole card over everything until it is closed.</summary>
    public void ShowFull() => fullCard?.SetActive(true);

    public void CloseFull() => fullCard?.SetActive(false);
}
