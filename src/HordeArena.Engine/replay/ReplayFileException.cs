namespace HordeArena.Engine.Replay;

/// <summary>A replay file that cannot be played: not a replay, damaged, cut short, or made for another build or content.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
