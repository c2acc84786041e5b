using HordeArena.Engine;

namespace HordeArena;

/// <summary>F11 switches between the window and fullscreen.</summary>
public sealed class FullscreenToggle : Behaviour
{
    protected override void OnFrameTick()
    {
        if (Input.GetKeyDown(Key.F11)) Screen.ToggleFullscreen();
    }
}
