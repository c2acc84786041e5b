using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>F11 switches between the window and fullscreen, and the choice is kept for the next run.</summary>
public sealed class FullscreenToggle : Behaviour
{
    protected override void OnFrameTick()
    {
        if (Input.GetKeyDown(Key.F11)) PlayerOptions.Fullscreen.Value = !Screen.IsFullscreen;
    }
}
