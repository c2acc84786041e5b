using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The movement joystick: the pointer's offset from the base's centre, as a direction of length at most 1,
/// with the knob following it up to the rim.
/// </summary>
public sealed class MobileJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the knob travels, as a multiple of the base's half width (0 to 2).</summary>
    public float handleLimit = 1f;

    Vector2 _dir;

    /// <summary>The joystick's base; half its layout width is the stick's radius.</summary>
    public UIRect? background;

    /// <summary>The knob, anchored at the base's centre.</summary>
    public UIRect? handle;

    Vector2 joystickPosition;

    /// <summary>The current direction; (0, 0) while released.</summary>
    public Vector2 dir => _dir;

    protected override void OnStart() => joystickPosition = background!.ScreenPosition;

    public void OnPointerDown(PointerEvent e) => Follow(e.Position);

    public void OnDrag(PointerEvent e) => Follow(e.Position);

    public void OnPointerUp(PointerEvent e)
    {
        _dir = Vector2.Zero;
        handle!.AnchoredPosition = Vector2.Zero;
    }

    void Follow(Vector2 pointer)
    {
        // Screen and layout y grow downward; the stick's up is +y, which movement reads as away from the camera.
        Vector2 d = FlipY(pointer - joystickPosition);
        float width = background!.Width;
        float r = width * 0.5f;
        _dir = d.Length() <= r ? d / r : Vector2.Normalize(d);
        handle!.AnchoredPosition = FlipY(_dir * width / 2f * handleLimit);
    }

    // From screen to stick and back: the flip is its own inverse.
    static Vector2 FlipY(Vector2 v) => new(v.X, -v.Y);
}
