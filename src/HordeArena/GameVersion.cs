using System.Reflection;

namespace HordeArena;

/// <summary>The build's version, set once in the game's project file and read back from the assembly.</summary>
public static class GameVersion
{
    /// <summary>The version number, such as "1.0.0".</summary>
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>What --version prints and the menu's corner shows.</summary>
    public static string Line => $"Horde Arena {Number}";
}
