using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// What a feature is built from in an arena scene (a level or the bench): the scene being built, the run's
/// content and command line, the player and the arena's scenery, the systems object and its events, and the
/// level (none in the bench).
/// </summary>
public sealed record ArenaContext(
    Scene Scene,
    GameContent Content,
    CommandLine Options,
    Player Player,
    GameObject ArenaRoot,
    ArenaSystems Systems,
    LevelContent? Level)
{
    /// <summary>The object templates of the run's content.</summary>
    public TemplateLibrary Templates => Content.Templates;

    /// <summary>What happens in the scene.</summary>
    public LevelEvents Events => Systems.Events;
}
