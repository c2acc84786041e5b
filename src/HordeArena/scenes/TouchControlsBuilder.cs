using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>Builds the on-screen controls: the movement joystick bottom left and the fire button bottom right.</summary>
public static class TouchControlsBuilder
{
    const float JoystickSize = 300f;
    const float KnobSize = 130f;
    const float FireSize = 220f;

    /// <summary>The controls' switch; with <paramref name="enabled"/> false no widget is made and the keyboard and mouse drive the player.</summary>
    public static MobileControls Build(bool enabled)
    {
        var go = new GameObject("MobileControls");
        MobileControls controls = go.AddComponent<MobileControls>();
        controls.enableMobileControls = enabled;
        if (!enabled) return controls;

        // Unscaled, so the joystick's pixel distances and its layout width agree.
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.ScaleWithScreenSize = false;
        canvas.SortOrder = 5;

        UiImage background = UiFactory.CreateImage("Joystick", go.Transform, new Color(1f, 1f, 1f, 0.18f), UiShape.Circle);
        UiRect backgroundRect = background.GetComponent<UiRect>()!;
        backgroundRect.PlaceAt(Anchors.BottomLeft, new Vector2(JoystickSize * 0.5f + 80f, -JoystickSize * 0.5f - 80f), new Vector2(JoystickSize));
        backgroundRect.Pivot = Anchors.Center;
        UiImage knob = UiFactory.CreateImage("Knob", background.Transform, new Color(1f, 1f, 1f, 0.55f), UiShape.Circle);
        knob.RaycastTarget = false;
        knob.GetComponent<UiRect>()!.PlaceAt(Anchors.Center, Vector2.Zero, new Vector2(KnobSize));
        MobileJoystick joystick = background.GameObject.AddComponent<MobileJoystick>();
        joystick.background = backgroundRect;
        joystick.handle = knob.GetComponent<UiRect>();
        controls.movementJoystick = joystick;

        UiImage fire = UiFactory.CreateImage("FireButton", go.Transform, new Color(0.9f, 0.25f, 0.2f, 0.5f), UiShape.Circle);
        UiRect fireRect = fire.GetComponent<UiRect>()!;
        fireRect.PlaceAt(Anchors.BottomRight, new Vector2(-FireSize * 0.5f - 100f, -FireSize * 0.5f - 100f), new Vector2(FireSize));
        fireRect.Pivot = Anchors.Center;
        UiText label = UiFactory.CreateText("Text", fire.Transform, "FIRE", 48f, Color.White);
        label.RaycastTarget = false;
        label.GetComponent<UiRect>()!.Stretch();
        controls.shootButton = fire.GameObject.AddComponent<MobileButton>();
        return controls;
    }
}
