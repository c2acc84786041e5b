using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;

namespace HordeArena.Tests.Engine;

/// <summary>Presses a pad button the way a player does: down for a frame, then up for a frame.</summary>
internal static class PadPresses
{
    public static void PressPad(this HeadlessHost host, GamepadButton button)
    {
        host.Keys.PressGamepad(button);
        host.Step();
        host.Keys.ReleaseGamepad(button);
        host.Step();
    }
}
