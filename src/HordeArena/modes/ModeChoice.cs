using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// The mode the next level plays in: set from the command line at the start and by the menu's choice, read
/// when a level is built. Reset with the rest of the run's state.
/// </summary>
public static class ModeChoice
{
    public static GameMode Mode { get; private set; }

    /// <summary>The wave an endless run starts at (1 but for trying the later waves).</summary>
    public static int StartWave { get; private set; } = 1;

    /// <summary>The date of the daily challenge to play; set only in the daily mode.</summary>
    public static DateOnly? Date { get; private set; }

    /// <summary>
    /// The UTC day the run began on: the day whose challenge the menu offers. A replay gives back its own, so a
    /// daily started from the menu plays the same challenge on any later day.
    /// </summary>
    public static DateOnly Today { get; set; } = DateOnly.FromDateTime(DateTime.UtcNow);

    /// <summary>The next levels play in their own waves.</summary>
    public static void Levels() => Set(GameMode.Levels, 1, null);

    /// <summary>The next level is an endless run, from wave <paramref name="startWave"/>.</summary>
    public static void Endless(int startWave = 1) => Set(GameMode.Endless, Math.Max(1, startWave), null);

    /// <summary>The next level is the challenge of <paramref name="date"/>.</summary>
    public static void Daily(DateOnly date) => Set(GameMode.Daily, 1, date);

    /// <summary>The mode of a run as its command line gives it.</summary>
    public static void From(CommandLine options)
    {
        if (options.Daily is DateOnly date) Daily(date);
        else if (options.Mode == GameMode.Endless) Endless(options.StartWave);
        else Levels();
    }

    /// <summary>
    /// A daily level's chance starts from the day's seed as its scene is built, however the run reached it (the
    /// command line, or the menu after minutes of play), so its waves fall the same for everyone.
    /// </summary>
    public static void SeedLevel()
    {
        if (Mode == GameMode.Daily && Date is DateOnly date) Rng.Seed(DailyChallenge.SeedOf(date));
    }

    internal static void Reset()
    {
        Levels();
        Today = DateOnly.FromDateTime(DateTime.UtcNow);
    }

    static void Set(GameMode mode, int startWave, DateOnly? date) => (Mode, StartWave, Date) = (mode, startWave, date);

    /// <summary>The mode's name in the run report and on the command line.</summary>
    public static string NameOf(GameMode mode) => mode switch
    {
        GameMode.Endless => "endless",
        GameMode.Daily => "daily",
        _ => "levels",
    };
}
