using System.Globalization;

namespace HordeArena;

/// <summary>Hit-stop in the levels and the bench: the hold on kills and explosions, and its row in the options.</summary>
public sealed class HitStopModule : FeatureModule
{
    /// <summary>The longest hit-stop the store may ask for, in frames; the row offers up to 6.</summary>
    public const int MaxFrames = 10;

    public static readonly ChoiceOption<int> Frames = new("HitStop", "Hit-stop", OptionsPage.GameAndSound)
    {
        Store = OptionStore.Int("Options_HitStopFrames"),
        Default = 3,
        Choices = [0, 1, 2, 3, 4, 5, 6],
        Range = frames => Math.Clamp(frames, 0, MaxFrames),
        Text = FramesText,
        OfferedSaid = "Off, 1 to 6 frames (a stored length is kept from 0 to 10)",
        About = "Frames of game time held still on a kill in a window (two thirds on a heavy hit).",
    };

    public override IReadOnlyList<Option> Options => [Frames];

    public override void BuildLevel(ArenaContext arena) => arena.Systems.Root.AddComponent<HitStop>().Listen(arena.Events);

    public override void BuildBench(ArenaContext arena) => BuildLevel(arena);

    static string FramesText(int frames) => frames switch
    {
        0 => "Off",
        1 => "1 frame",
        _ => frames.ToString(CultureInfo.InvariantCulture) + " frames",
    };
}
