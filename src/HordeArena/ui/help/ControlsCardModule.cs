namespace HordeArena;

/// <summary>The card of controls: shown by itself at a run's first level, on request in the menu.</summary>
public sealed class ControlsCardModule : FeatureModule
{
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        // The first-run card over the countdown.
        new PreviewState("Controls") { Seconds = 2.3 },
        new PreviewState("ControlsFull") { SetUp = _ => ControlsCard.inst!.ShowFull() },
    ];

    public override void BuildLevel(ArenaContext arena) => ControlsCardBuilder.Build(firstRun: true);

    public override void BuildMenu(MenuContext menu) => ControlsCardBuilder.Build(firstRun: false);
}
