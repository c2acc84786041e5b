using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game;

/// <summary>Presses interface controls the way a player does: a mouse click or a finger tap on the middle of the control.</summary>
internal static class Pointing
{
    public static void Click(this HeadlessHost host, GameObject control)
    {
        host.Keys.MoveMouse(Middle(control));
        host.Keys.PressMouse();
        host.Step();
        host.Keys.ReleaseMouse();
        host.Step();
    }

    public static void Tap(this HeadlessHost host, GameObject control)
    {
        host.Keys.SetTouches(Middle(control));
        host.Step();
        host.Keys.SetTouches();
        host.Step();
    }

    static Vector2 Middle(GameObject control) => control.GetComponent<UIRect>()!.ScreenRect.Center;
}
