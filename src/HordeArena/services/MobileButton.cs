using System.Collections;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The on-screen fire button: held while a finger is on it, pressed for the frame in which it came down.</summary>
public sealed class MobileButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    static readonly Vector3 PressedScale = new(0.9f, 0.9f, 1f);

    public bool pressed;
    public bool held;

    public void OnPointerDown(PointerEvent e) => PointerDown();

    public void OnPointerUp(PointerEvent e) => PointerUp();

    public void PointerDown()
    {
        Transform.LocalScale = PressedScale;
        held = true;
        StartRoutine(Press());
    }

    public void PointerUp()
    {
        Transform.LocalScale = Vector3.One;
        held = false;
    }

    IEnumerator Press()
    {
        pressed = true;
        yield return WaitEndOfFrame.Instance;
        pressed = false;
    }
}
