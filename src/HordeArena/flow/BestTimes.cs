using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>The fastest win of each level, in game seconds, kept in the settings beside the level's completion flag.</summary>
public static class BestTimes
{
    /// <summary>The settings key of the best time of the level whose scene has this name.</summary>
    public static string Key(string sceneName) => "BestTime_" + sceneName;

    /// <summary>The level's best time; null before its first win or after a progress reset.</summary>
    public static float? Of(string sceneName) =>
        SettingsStore.TryGetFloat(Key(sceneName), 0f, float.MaxValue, out float seconds) && seconds > 0f ? seconds : null;

    /// <summary>Keeps <paramref name="seconds"/> when it beats the best time so far.</summary>
    public static void Offer(string sceneName, double seconds)
    {
        if (!(seconds > 0) || Of(sceneName) is float best && best <= seconds) return;
        SettingsStore.SetFloat(Key(sceneName), (float)seconds);
    }

    /// <summary>Forgets the level's best time.</summary>
    public static void Forget(string sceneName) => SettingsStore.DeleteKey(Key(sceneName));
}
