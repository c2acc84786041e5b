using System.Runtime.CompilerServices;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>The game's names where the player and the system see them, handed to the engine when the game's code is loaded.</summary>
public static class GameIdentity
{
    /// <summary>"Horde Arena", its settings in a "horde-arena" folder (HORDE_ARENA_SETTINGS names another file).</summary>
    public static readonly GameNames Names = new("Horde Arena", "horde-arena");

    // Before any of the game's code runs, so no setting is ever looked for under another name.
    [ModuleInitializer]
    internal static void HandOver() => Application.Names = Names;
}
