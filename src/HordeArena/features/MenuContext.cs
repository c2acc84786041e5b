using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>What a feature is built from in the menu scene: the scene being built, the run's content and command line, the menu and the showcase arena behind it.</summary>
public sealed record MenuContext(Scene Scene, GameContent Content, CommandLine Options, MenuUI Menu, GameObject ArenaRoot)
{
    /// <summary>The object templates of the run's content.</summary>
    public TemplateLibrary Templates => Content.Templates;
}
