using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>The music: the menu theme in the menu, the layers that follow the fight in the levels.</summary>
public sealed class MusicModule : FeatureModule
{
    public override void BuildLevel(ArenaContext arena) => Build(arena.Scene, inMenu: false);

    public override void BuildMenu(MenuContext menu) => Build(menu.Scene, inMenu: true);

    static void Build(Scene scene, bool inMenu) => new GameObject("Music", scene).AddComponent<MusicDirector>().inMenu = inMenu;
}
