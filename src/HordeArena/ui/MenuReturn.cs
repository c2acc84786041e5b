using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// Back from a level, the menu still opens on its title screen; when the level selection then opens, the
/// level just played has the focus, so the pad's A plays it again.
/// </summary>
public sealed class MenuReturn : Behaviour
{
    public MenuUI? menu;

    /// <summary>The scene the menu replaced; null for a start from the desktop.</summary>
    public string? fromScene;

    protected override void OnFrameTick()
    {
        if (menu?.playScreen is not { ActiveSelf: true }) return;
        int level = Array.FindIndex(menu.levels, l => l.sceneName == fromScene);
        if (level >= 0 && level < menu.levelButtons.Length) GameObject.Scene.UI.Navigation.SetFocus(menu.levelButtons[level]);
        Enabled = false;
    }
}
