using HordeArena.Engine.Core;
using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>The pad's B button or Escape goes back from the level selection or the options to the title screen, and from a feature's screen to where it says.</summary>
public sealed class MenuBackKey : Behaviour
{
    public MenuUI? menu;

    protected override void OnFrameTick()
    {
        if (menu is null || menu.menuScreen is not { } title || title.ActiveSelf) return;
        if (Input.GetGamepadButtonDown(GamepadButton.FaceRight) || Input.GetKeyDown(Key.Escape)) menu.GoBack();
    }
}
