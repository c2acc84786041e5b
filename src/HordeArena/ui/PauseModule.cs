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
    };

    public override IReadOnlyList<Option> Options => [OnFocusLoss];

    public override void BuildLevel(ArenaContext arena) => PauseOverlayBuilder.Build(arena.Systems.Root);
}
