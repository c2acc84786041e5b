using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Moves a full-screen image's colour toward a target colour over a given time. The scene fades in from
/// black when it starts; the menu fades out to black before it loads a level.
/// </summary>
public sealed class ScreenFade : SceneService<ScreenFade>
{
    /// <summary>Seconds of the fade-in every scene starts with.</summary>
    public const float SceneStartFadeSeconds = 0.5f;

    /// <summary>The fastest a channel moves, in colour units per second.</summary>
    const float MaxRate = 99f;

    /// <summary>The full-screen image whose colour, alpha included, is faded.</summary>
    public UIImage? fadeImage;

    Color targetColor;
    float targetDuration;
    // Per-channel rates (red, green, blue, alpha) in colour units per second.
    Vector4 targetDurMod;

    /// <summary>The image is still on its way to the colour of the last fade.</summary>
    public bool IsFading => fadeImage is not null && !fadeImage.Color.ApproximatelyEquals(targetColor);

    protected override void OnStart()
    {
        if (fadeImage is null) return;
        fadeImage.Color = new Color(0, 0, 0, 1);
        Fade(new Color(0, 0, 0, 0), SceneStartFadeSeconds);
    }

    /// <summary>Starts fading from the image's current colour to <paramref name="color"/> over <paramref name="duration"/> seconds.</summary>
    public void Fade(Color color, float duration)
    {
        if (fadeImage is null) return;
        targetColor = color;
        targetDuration = duration;
        Color now = fadeImage.Color;
        targetDurMod = new Vector4(
            GetTargetDurationModifier(color.R, now.R),
            GetTargetDurationModifier(color.G, now.G),
            GetTargetDurationModifier(color.B, now.B),
            GetTargetDurationModifier(color.A, now.A));
    }

    // A non-positive duration would divide by zero or reverse the fade; it arrives as fast as allowed instead.
    float GetTargetDurationModifier(float colourComponent, float fadeImageColorComponent)
    {
        float difference = MathF.Abs(colourComponent - fadeImageColorComponent);
        if (targetDuration <= 0f) return difference > 0f ? MaxRate : 0f;
        return Math.Clamp(difference / targetDuration, 0f, MaxRate);
    }

    protected override void OnFrameTick()
    {
        if (fadeImage is null) return;
        Color c = fadeImage.Color;
        if (c.ApproximatelyEquals(targetColor)) return;
        float dt = Time.DeltaTime;
        fadeImage.Color = new Color(
            Mathx.MoveTowards(c.R, targetColor.R, targetDurMod.X * dt),
            Mathx.MoveTowards(c.G, targetColor.G, targetDurMod.Y * dt),
            Mathx.MoveTowards(c.B, targetColor.B, targetDurMod.Z * dt),
            Mathx.MoveTowards(c.A, targetColor.A, targetDurMod.W * dt));
    }

    /// <summary>The fade on a canvas of its own, drawn above every other interface and letting the pointer through.</summary>
    public static ScreenFade Create()
    {
        Canvas canvas = UIFactory.CreateCanvas("ScreenFade", sortOrder: 1000);
        UIImage image = UIFactory.CreateImage("FadeImage", canvas.Transform, new Color(0, 0, 0, 1));
        image.GetComponent<UIRect>()!.Stretch();
        image.RaycastTarget = false;
        ScreenFade fade = canvas.GameObject.AddComponent<ScreenFade>();
        fade.fadeImage = image;
        return fade;
    }
}
