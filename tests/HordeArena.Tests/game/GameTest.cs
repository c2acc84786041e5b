using HordeArena.Engine.Scenes;
using HordeArena.Tests.Engine;

namespace HordeArena.Tests.Game;

/// <summary>A test of the game itself: the shipped content loaded once, its scenes registered, a level played headless.</summary>
public abstract class GameTest : EngineTest
{
    static readonly Lazy<GameContent> shipped = new(() => GameContent.Load(GameContent.DefaultRoot));

    /// <summary>The content shipped beside the game, loaded and checked once for the whole test run.</summary>
    protected static GameContent Content => shipped.Value;

    /// <summary>The scene names of the shipped levels, for a theory that runs once per level.</summary>
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        foreach (LevelContent level in Content.Levels) data.Add(level.level.sceneName);
        return data;
    }

    /// <summary>Registers the game's scenes and loads one of them now, as the game does at start.</summary>
    protected Scene StartScene(string name, CommandLine? options = null)
    {
        GameScenes.Register(Content, options ?? CommandLine.Default);
        Scene scene = SceneManager.LoadNow(name);
        Host.Step(1);
        return scene;
    }
}
