namespace HordeArena;

/// <summary>The pause overlay of the levels, with its options, and whether a level pauses when its window loses the focus.</summary>
public sealed class PauseModule : FeatureModule
{
    public static readonly ChoiceOption<bool> OnFocusLoss = new("PauseOnFocusLoss", "Pause when away", OptionsPage.GameAndSound)
    {
        Store = OptionStore.Flag("Options_PauseOnFocusLoss"),
        Default = true,
        Choices = [true, false],
        Text = PlayerOptions.OnOff,
        About = "A level pauses when its window loses the focus; off, it plays on behind another window.",
        Hint = "The level pauses when you switch to another window; Off, it plays on behind it.",
    };

    public override IReadOnlyList<Option> Options => [OnFocusLoss];

    // Game time stops once paused, so the pause comes in the pictured frame.
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        new PreviewState("Pause") { EveryFrame = stage => PauseAtTheEnd(stage, options: false) },
        new PreviewState("Options") { EveryFrame = stage => PauseAtTheEnd(stage, options: true) },
    ];

    public override void BuildLevel(ArenaContext arena) => PauseOverlayBuilder.Build(arena.Systems.Root);

    static void PauseAtTheEnd(PreviewStage stage, bool options)
    {
        if (!stage.NearTheEnd()) return;
        GamePause.inst!.TryPause();
        if (options) GamePause.inst.ShowOptions(true);
    }
}
