using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// Which achievements are earned. Each earned one is kept twice: as a flag in the settings (which a recording
/// carries, so what it unlocks plays the same when watched) and with the time it was first earned in
/// achievements.json; either alone is enough, and the menu writes the other back, so damage to one file loses
/// nothing. What an achievement unlocks is read from the settings' flag only, as the level starts.
/// </summary>
public static class Achievements
{
    public const string FileName = "achievements.json";

    /// <summary>The settings key, and the achievements file's key, of an earned achievement.</summary>
    public static string Key(Achievement a) => "Achievement_" + a.name;

    static TallyFile? file;

    /// <summary>The achievements' own file, read on first use.</summary>
    public static TallyFile File => file ??= new TallyFile(FileName);

    /// <summary>Whether <paramref name="a"/> is earned, by either record of it.</summary>
    public static bool IsEarned(Achievement a) => SettingsStore.GetInt(Key(a)) != 0 || File.Has(Key(a));

    /// <summary>When <paramref name="a"/> was first earned (UTC); null when not earned or only its flag is left.</summary>
    public static DateTime? EarnedAt(Achievement a) =>
        File.Has(Key(a)) ? DateTimeOffset.FromUnixTimeSeconds(File.Get(Key(a))).UtcDateTime : null;

    /// <summary>Keeps <paramref name="a"/> as earned at <paramref name="now"/>; false when it already was, or while a replay is watched.</summary>
    public static bool Award(Achievement a, DateTime now)
    {
        if (SettingsStore.InMemoryOnly || IsEarned(a)) return false;
        SettingsStore.SetInt(Key(a), 1);
        File.Lower(Key(a), new DateTimeOffset(now, TimeSpan.Zero).ToUnixTimeSeconds());
        File.Save();
        return true;
    }

    /// <summary>Whether what <paramref name="a"/> unlocks is open: its flag in the settings the run started with.</summary>
    public static bool Opens(Achievement? a) => a is null || SettingsStore.GetInt(Key(a)) != 0;

    /// <summary>Writes back whichever record of an earned achievement is missing (a file lost or kept aside).</summary>
    public static void Mend(IEnumerable<Achievement> all, DateTime now)
    {
        if (SettingsStore.InMemoryOnly) return;
        bool changed = false;
        foreach (Achievement a in all)
        {
            bool flag = SettingsStore.GetInt(Key(a)) != 0, kept = File.Has(Key(a));
            if (kept && !flag) SettingsStore.SetInt(Key(a), 1);
            if (flag && !kept) changed |= File.Lower(Key(a), new DateTimeOffset(now, TimeSpan.Zero).ToUnixTimeSeconds());
        }
        if (changed) File.Save();
    }

    /// <summary>The achievements as they are on disk now, as a new run of the game reads them.</summary>
    public static void Reload() => file?.Reload();
}
