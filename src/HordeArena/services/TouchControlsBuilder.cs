using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Builds the on-screen controls: the movement joystick bottom left, the fire button bottom right and the dash button beside it.</summary>
public static class TouchControlsBuilder
{
    // Sizes in pixels of a 1080-pixel-high screen, scaled to the actual height.
    const float JoystickSize = 300f;
    const float KnobSize = 130f;
    const float FireSize = 220f;
    const float Margin = 80f;
    // The fire button sits above the ammunition counter in the corner.
    const float FireLift = 180f;
    const float DashSize = 150f;
    const float DashGap = 40f;

    /// <summary>The controls' switch; with <paramref name="enabled"/> false no widget is made and the keyboard and mouse drive the player.</summary>
    public static MobileControls Build(bool enabled)
    {
        var go = new GameObject("MobileControls");
        MobileControls controls = go.AddComponent<MobileControls>();
        controls.enableMobileControls = enabled;
        if (!enabled) return controls;

        // Unscaled, so the joystick's pixel distances and its layout width agree; the sizes follow the screen instead.
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.ScaleWithScreenSize = false;
        canvas.SortOrder = 5;
        float u = Screen.Height / 1080f;

        UIImage background = UIFactory.CreateImage("Joystick", go.Transform, new Color(1f, 1f, 1f, 0.18f), UIShape.Circle);
        UIRect backgroundRect = background.GetComponent<UIRect>()!;
        backgroundRect.PlaceAt(Anchors.BottomLeft, u * new Vector2(JoystickSize * 0.5f + Margin, -JoystickSize * 0.5f - Margin), new Vector2(u * JoystickSize));
        backgroundRect.Pivot = Anchors.Center;
        UIImage knob = UIFactory.CreateImage("Knob", background.Transform, new Color(1f, 1f, 1f, 0.55f), UIShape.Circle);
        knob.RaycastTarget = false;
        knob.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, Vector2.Zero, new Vector2(u * KnobSize));
        MobileJoystick joystick = background.GameObject.AddComponent<MobileJoystick>();
        joystick.background = backgroundRect;
        joystick.handle = knob.GetComponent<UIRect>();
        controls.movementJoystick = joystick;

        controls.shootButton = RoundButton(go.Transform, "FireButton", "FIRE", new Color(0.9f, 0.25f, 0.2f, 0.5f),
            u * new Vector2(-FireSize * 0.5f - Margin, -FireSize * 0.5f - FireLift), u * FireSize, 48f * u);
        // Left of the fire button, level with its lower half, where the right thumb rolls over to it.
        controls.dashButton = RoundButton(go.Transform, "DashButton", "DASH", new Color(0.25f, 0.6f, 0.95f, 0.5f),
            u * new Vector2(-FireSize - Margin - DashGap - DashSize * 0.5f, -DashSize * 0.5f - FireLift), u * DashSize, 38f * u);
        return controls;
    }

    static MobileButton RoundButton(Transform parent, string name, string caption, Color color, Vector2 at, float size, float fontSize)
    {
        UIImage image = UIFactory.CreateImage(name, parent, color, UIShape.Circle);
        UIRect rect = image.GetComponent<UIRect>()!;
        rect.PlaceAt(Anchors.BottomRight, at, new Vector2(size));
        rect.Pivot = Anchors.Center;
        UIText label = UIFactory.CreateText("Text", image.Transform, caption, fontSize, Color.White);
        label.RaycastTarget = false;
        label.GetComponent<UIRect>()!.Stretch();
        return image.GameObject.AddComponent<MobileButton>();
    }
}
