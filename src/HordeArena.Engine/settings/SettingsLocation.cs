using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Settings;

/// <summary>Where the settings file lives when nothing else was chosen: the system's own place for a program's settings.</summary>
internal static class SettingsLocation
{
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

    /// <summary>The user's home folder, or an empty text when there is none. Tests replace it to be a user without one.</summary>
    internal static Func<string> home = static () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>The file path of the game the engine runs, from this process's environment; null when it gives no place for one.</summary>
    public static string? FromEnvironment() =>
        Application.Names is GameNames names ? Resolve(names, Environment.GetEnvironmentVariable, home(), Current) : null;

    /// <summary>
    /// The game's override variable (<see cref="GameNames.SettingsVariable"/>), else <c>settings.json</c> in the
    /// game's folder: <c>$XDG_CONFIG_HOME/FOLDER</c> (or <c>~/.config/FOLDER</c>), <c>%APPDATA%\TITLE</c>, or
    /// <c>~/Library/Application Support/TITLE</c>. Null when the folder would hang on a home that is not there: a
    /// relative one would land in whatever folder the game was started from.
    /// </summary>
    public static string? Resolve(GameNames names, Func<string, string?> variable, string home, Convention convention)
    {
        string? file = variable(names.SettingsVariable);
        if (!string.IsNullOrEmpty(file)) return file;
        string? rootedHome = Rooted(home);
        string? folder = convention switch
        {
            Convention.Windows => Rooted(variable("APPDATA")) ?? Under(rootedHome, "AppData", "Roaming"),
            Convention.MacOS => Under(rootedHome, "Library", "Application Support"),
            _ => Rooted(variable("XDG_CONFIG_HOME")) ?? Under(rootedHome, ".config"),
        };
        if (folder is null) return null;
        return Path.Combine(folder, convention == Convention.Xdg ? names.Folder : names.Title, "settings.json");
    }

    static string? Under(string? home, params string[] folders) => home is null ? null : Path.Combine([home, .. folders]);

    // The base-directory convention says to ignore an empty or relative value; a relative APPDATA is as useless.
    static string? Rooted(string? folder) => string.IsNullOrEmpty(folder) || !Path.IsPathRooted(folder) ? null : folder;
}
