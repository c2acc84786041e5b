using HordeArena.Engine;

namespace HordeArena;

/// <summary>The benchmark arena: a horde of enemies chasing the player, kept at the size the command line asks for.</summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public static void Build(Scene scene, GameContent content)
    {
        LevelScene.Build(scene, content.Levels[0], content);
    }
}
