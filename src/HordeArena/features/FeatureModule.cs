using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// One of the game's own features, built beside the rules' behaviours: it builds what it needs in the scenes
/// it serves from the context it is given, and hears what happens there through the level's events. The
/// features are listed once, in order, in <see cref="FeatureModules.All"/>; that order is the order they are
/// built in and the order their handlers run in.
/// </summary>
public abstract class FeatureModule
{
    /// <summary>Its rows in the options, each declared once in its own file; shown after the game's own rows, in the list's order.</summary>
    public virtual IReadOnlyList<Option> Options => [];

    /// <summary>The states the HUD preview tool can show it in; made afresh each time, as a state may keep counters of its own.</summary>
    public virtual IReadOnlyList<PreviewState> PreviewStates => [];

    /// <summary>Adds what the feature reads from the content while it loads: the records and templates it needs, checked at load.</summary>
    public virtual void Register(ContentSet content, TemplateLibrary templates) { }

    /// <summary>Builds the feature in a level scene, after the level's own systems, player and HUD.</summary>
    public virtual void BuildLevel(ArenaContext arena) { }

    /// <summary>Builds the feature in the benchmark arena, after its horde and camera.</summary>
    public virtual void BuildBench(ArenaContext arena) { }

    /// <summary>Builds the feature in the menu scene, after the menu itself.</summary>
    public virtual void BuildMenu(MenuContext menu) { }
}
