using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// The scene list of the game: the menu first, then every level of the content in menu order, then the bench.
/// Each builder is given the run's content and options it uses (touch controls, bench size, autoplay) here.
/// </summary>
public static class GameScenes
{
    public static void Register(GameContent content, CommandLine options)
    {
        // Projectiles in flight and pickups share the layer queries skip, and nothing there reacts to anything
        // else there: projectiles pass through each other and pickups. A stream of projectiles would otherwise
        // fill the broad phase with pairs of them.
        Physics.IgnoreLayerCollision(Layers.IgnoreQueries, Layers.IgnoreQueries);
        RegisterList(content, options);
        SceneManager.SceneLoaded += SaveWhatAFailedWriteLeft;
    }

    /// <summary>
    /// Puts the list of <paramref name="content"/> in place of the one registered (content read again while the
    /// game runs); the current scene plays on until a scene is loaded from the new list.
    /// </summary>
    public static void Replace(GameContent content, CommandLine options)
    {
        SceneManager.ClearList();
        RegisterList(content, options);
    }

    static void RegisterList(GameContent content, CommandLine options)
    {
        SceneManager.Register(MenuScene.Name, scene => MenuScene.Build(scene, content, options));
        foreach (LevelContent level in content.Levels)
        {
            SceneManager.Register(level.level.sceneName, scene => LevelScene.Build(scene, level, content, options));
        }
        SceneManager.Register(BenchScene.Name, scene => BenchScene.Build(scene, content, options));
    }

    // A write that failed (a folder that cannot be made, a full disk) leaves progress in memory only; each
    // scene change tries again, so it reaches the file once it can without waiting for the next change.
    static void SaveWhatAFailedWriteLeft(Scene _) => SettingsStore.Save();

    public static IEnumerable<string> Names()
    {
        for (int i = 0; i < SceneManager.SceneCount; i++) yield return SceneManager.SceneName(i);
    }
}
