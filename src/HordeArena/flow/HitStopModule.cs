namespace HordeArena;

/// <summary>Hit-stop in the levels and the bench: the hold on kills and explosions, and its row in the options.</summary>
public sealed class HitStopModule : FeatureModule
{
    /// <summary>The longest hit-stop the store may ask for, in frames; the row offers up to 6.</summary>
    public const int MaxFrames = 10;

    public static readonly ChoiceOption<int> Frames = new("HitStop", "Impact pause", OptionsPage.GameAndSound)
    {
        Store = OptionStore.Int("Options_HitStopFrames"),
        Default = 3,
        Choices = [0, 2, 3, 5],
        Range = frames => Math.Clamp(frames, 0, MaxFrames),
        Text = FramesText,
        OfferedSaid = "Off (0), Short (2), Normal (3), Strong (5) frames; a stored length is kept from 0 to 10 (1 reads as Short, 4 and more as Strong)",
        About = "Frames of game time held still on a kill in a window (two thirds on a heavy hit).",
        Hint = "The game holds still for an instant on each kill, so hits land with weight.",
    };

    public override IReadOnlyList<Option> Options => [Frames];

    public override void BuildLevel(ArenaContext arena) => arena.Systems.Root.AddComponent<HitStop>().Listen(arena.Events);

    public override void BuildBench(ArenaContext arena) => BuildLevel(arena);

    // Players choose how it feels, not a count of frames; a length stored by hand reads as its nearest word.
    static string FramesText(int frames) => frames switch
    {
        <= 0 => "Off",
        <= 2 => "Short",
        3 => "Normal",
        _ => "Strong",
    };
}
