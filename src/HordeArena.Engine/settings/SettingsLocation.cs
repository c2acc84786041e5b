namespace HordeArena.Engine.Settings;

/// <summary>Where the settings file lives when nothing else was chosen: the system's own place for a program's settings.</summary>
internal static class SettingsLocation
{
    /// <summary>Environment variable holding a full file path that replaces the default location.</summary>
    public const string OverrideVariable = "HORDE_ARENA_SETTINGS";

    /// <summary>The families of desktop systems, each with its own place for settings.</summary>
    public enum Convention
    {
        /// <summary>Linux and other Unix desktops: the XDG base directories.</summary>
        Xdg,

        /// <summary>Windows: the roaming application data folder.</summary>
        Windows,

        /// <summary>macOS: the user's Application Support folder.</summary>
        MacOS,
    }

    /// <summary>The convention of the system this process runs on.</summary>
    public static Convention Current =>
        OperatingSystem.IsWindows() ? Convention.Windows : OperatingSystem.IsMacOS() ? Convention.MacOS : Convention.Xdg;

    /// <summary>The file path from this process's environment.</summary>
    public static string FromEnvironment() =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Current);

    /// <summary>
    /// The override, else <c>settings.json</c> in the program's folder: <c>$XDG_CONFIG_HOME/horde-arena</c> (or
    /// <c>~/.config/horde-arena</c>), <c>%APPDATA%\Horde Arena</c>, or <c>~/Library/Application Support/Horde Arena</c>.
    /// </summary>
    public static string Resolve(Func<string, string?> variable, string home, Convention convention)
    {
        string? file = variable(OverrideVariable);
        if (!string.IsNullOrEmpty(file)) return file;
        string folder = convention switch
        {
            Convention.Windows => Path.Combine(Rooted(variable("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), "Horde Arena"),
            Convention.MacOS => Path.Combine(home, "Library", "Application Support", "Horde Arena"),
            _ => Path.Combine(Rooted(variable("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config"), "horde-arena"),
        };
        return Path.Combine(folder, "settings.json");
    }

    // The base-directory convention says to ignore an empty or relative value; a relative APPDATA is as useless.
    static string? Rooted(string? folder) => string.IsNullOrEmpty(folder) || !Path.IsPathRooted(folder) ? null : folder;
}
