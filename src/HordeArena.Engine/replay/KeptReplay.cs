namespace HordeArena.Engine.Replay;

/// <summary>
/// One of the game's own replays in the kept replays' folder: the file as it is now (<see cref="File"/>, a
/// <c>.part</c> while a game records it), its final name (<see cref="Name"/>, which its shelf and note are named
/// by), when its run started, the shelf it is on (null: it rotates) and the game's note of it (null: none).
/// </summary>
public sealed record KeptReplay(string File, string Name, DateTime StartedUtc, string? Shelf, byte[]? Note)
{
    /// <summary>A game is still recording it.</summary>
    public bool Writing => File.Length != Name.Length;
}
