using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>One day's scored attempt: what it reached, its score, and the replay it was recorded to.</summary>
public sealed class DailyEntry
{
    public string date = "";
    public string arena = "";
    public string character = "";
    public int wave;
    public double seconds;
    public int kills;
    public int score;

    /// <summary>False from the attempt's start until it ends: a run cut off still holds the day.</summary>
    public bool finished;

    /// <summary>The attempt's recording, when it had one.</summary>
    public string? replay;
}

/// <summary>What daily.json holds: the scored attempt of each day, newest first.</summary>
public sealed class DailyTableData
{
    public List<DailyEntry> days = new();
}

/// <summary>
/// The table of the daily challenge's scores, one attempt a day, kept in daily.json beside the settings for the
/// last days the content says. The first attempt of a day claims it when it starts; every later one is practice.
/// </summary>
public static class DailyTable
{
    public static readonly KeptFile<DailyTableData> File = new("daily.json");

    /// <summary>The table's days from <paramref name="today"/> back, newest first.</summary>
    public static IReadOnlyList<DailyEntry> Days(DateOnly today, int keptDays) =>
        Kept(File.Read().days ?? new(), today, keptDays);

    /// <summary>The day's entry, or null when no attempt was scored on it.</summary>
    public static DailyEntry? Of(DateOnly date) => (File.Read().days ?? new()).FirstOrDefault(d => d.date == DailyChallenge.Text(date));

    /// <summary>
    /// Claims <paramref name="date"/> for an attempt starting now: true when no attempt holds it yet (this one is
    /// scored), false when one does (practice). Under the file's lock, so of two games at once only one claims it.
    /// </summary>
    public static bool Claim(DailySetup setup, string character, DateOnly today, int keptDays)
    {
        string day = DailyChallenge.Text(setup.Date);
        bool claimed = false;
        File.Change(d =>
        {
            d.days ??= new();
            if (d.days.All(e => e.date != day))
            {
                d.days.Add(new DailyEntry { date = day, arena = setup.Level.level.sceneName, character = character });
                claimed = true;
            }
            d.days = Kept(d.days, today, keptDays);
            return d;
        });
        return claimed;
    }

    /// <summary>Writes the end of the day's scored attempt into its entry.</summary>
    public static void Finish(DateOnly date, int wave, double seconds, int kills, int score, string? replay)
    {
        string day = DailyChallenge.Text(date);
        File.Change(d =>
        {
            if (d.days?.FirstOrDefault(e => e.date == day) is { } entry)
            {
                (entry.wave, entry.seconds, entry.kills, entry.score, entry.finished, entry.replay) = (wave, Math.Round(seconds, 3), kills, score, true, replay);
            }
            return d;
        });
    }

    // Newest first; days older than the table keeps, or with dates that do not read, are dropped.
    static List<DailyEntry> Kept(List<DailyEntry> days, DateOnly today, int keptDays)
    {
        DateOnly oldest = today.AddDays(-(keptDays - 1));
        return days
            .Where(e => e is not null && DailyChallenge.TryParse(e.date, out DateOnly d) && d >= oldest && d <= today)
            .GroupBy(e => e.date).Select(g => g.First())
            .OrderByDescending(e => e.date, StringComparer.Ordinal).ToList();
    }
}
