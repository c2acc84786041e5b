using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>The title scene, entry 0 of the scene list: a showcase arena under an orbiting camera, behind the menu, then the game's own features in their listed order.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene, GameContent content, CommandLine options)
    {
        // The arena of the last level: a look at where the game leads.
        ArenaLayout arena = content.Levels[^1].arena!;
        GameObject arenaRoot = ArenaBuilder.Build(scene, arena, content.Templates);
        foreach (Transform part in arenaRoot.Transform.Children)
        {
            if (part.GameObject.Name == ArenaBuilder.Floor) part.GameObject.Tag = Tags.Ground;
        }

        AudioManager.Create();
        ScreenFade.Create();
        VuvuvoAds ads = VuvuvoAds.Create();

        var levels = new LevelDataScriptableObject[content.Levels.Length];
        for (int i = 0; i < levels.Length; i++) levels[i] = content.Levels[i].level;
        MenuUI menu = MenuBuilder.Build(levels, ads);
        MenuProps.Build(menu.Transform);

        var cam = new GameObject("Main Camera");
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearColor = arena.skyColor;
        cam.Transform.Position = new Vector3(0f, 11f, -21f);
        cam.Transform.LookAt(new Vector3(0f, 1.2f, 0f));
        cam.AddComponent<AudioListener>();
        cam.AddComponent<MenuCameraRotator>().rotateSpeed = 6f;
        FeatureModules.BuildMenu(new MenuContext(scene, content, options, menu, arenaRoot));
    }
}
