namespace HordeArena.Engine.Scenes;

/// <summary>
/// The names a game goes by where a player or the system sees them: its title (the window, the settings folder on
/// Windows and macOS, messages about its files) and the folder name of its settings on Unix desktops.
/// </summary>
public sealed record GameNames(string Title, string Folder)
{
    /// <summary>The environment variable naming another settings file: the folder's name in capitals, then "_SETTINGS".</summary>
    public string SettingsVariable => Folder.ToUpperInvariant().Replace('-', '_') + "_SETTINGS";
}
