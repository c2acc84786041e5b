using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game;

/// <summary>A person's hands on the main menu: open the level selection, read the locks, pick a level, all by mouse.</summary>
internal static class MenuHands
{
    /// <summary>The menu of the current scene, with its level selection opened by the play control.</summary>
    public static MenuUI OpenLevelSelection(this HeadlessHost host)
    {
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>() ?? throw new InvalidOperationException($"scene '{SceneManager.Current.Name}' has no menu");
        host.ClickByHand(MenuControls.Of(menu).Play.GameObject);
        return menu;
    }

    /// <summary>Whether level button <paramref name="index"/> shows its lock.</summary>
    public static bool ShowsLock(this MenuUI menu, int index) => MenuControls.Of(menu).Tiles[index].Locked.ActiveSelf;

    /// <summary>Clicks level button <paramref name="index"/>; true when its level scene then loads.</summary>
    public static bool PickLevel(this HeadlessHost host, MenuUI menu, int index)
    {
        host.ClickByHand(menu.levelButtons[index].GameObject);
        string scene = menu.levels[index].sceneName;
        return host.RunUntil(() => SceneManager.Current.Name == scene, 2);
    }

    /// <summary>Goes back from the level selection to the title screen.</summary>
    public static void BackToTitle(this HeadlessHost host, MenuUI menu) => host.ClickByHand(MenuControls.Of(menu).LevelsBack.GameObject);

    // Under the bot the pointer is the bot's, and outside a level it lets go of everything: the click is the
    // host's own mouse, and the bot gets its hands back after it.
    public static void ClickByHand(this HeadlessHost host, GameObject control)
    {
        IInputSource hands = Input.Source;
        Input.Source = host.Keys;
        try
        {
            host.Click(control);
        }
        finally
        {
            Input.Source = hands;
        }
    }
}
