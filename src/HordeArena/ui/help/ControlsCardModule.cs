namespace HordeArena;

/// <summary>The card of controls: shown by itself at a run's first level, on request in the menu.</summary>
public sealed class ControlsCardModule : FeatureModule
{
    public override void BuildLevel(ArenaContext arena) => ControlsCardBuilder.Build(firstRun: true);

    public override void BuildMenu(MenuContext menu) => ControlsCardBuilder.Build(firstRun: false);
}
