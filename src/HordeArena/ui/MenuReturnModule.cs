using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>Back from a level, the menu's level selection opens with that level in focus.</summary>
public sealed class MenuReturnModule : FeatureModule
{
    public override void BuildMenu(MenuContext menu)
    {
        MenuReturn back = menu.Menu.GameObject.AddComponent<MenuReturn>();
        back.menu = menu.Menu;
        back.fromScene = SceneManager.PreviousSceneName;
    }
}
