namespace HordeArena.Engine;

/// <summary>Where the settings file lives when nothing else was chosen.</summary>
internal static class SettingsLocation
{
    /// <summary>Environment variable holding a full file path that replaces the default location.</summary>
    public const string OverrideVariable = "HORDE_ARENA_SETTINGS";

    /// <summary>The file path from this process's environment.</summary>
    public static string FromEnvironment() =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The override, else <c>$XDG_CONFIG_HOME/horde-arena/settings.json</c>, else the same under <c>~/.config</c>.</summary>
    public static string Resolve(Func<string, string?> variable, string home)
    {
        string? file = variable(OverrideVariable);
        if (!string.IsNullOrEmpty(file)) return file;
        string? config = variable("XDG_CONFIG_HOME");
        // The base-directory convention says to ignore an empty or relative value.
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        return Path.Combine(config, "horde-arena", "settings.json");
    }
}
