namespace HordeArena;

/// <summary>One day's challenge, drawn from its date alone: the run's seed, the arena, the character, the items it starts with and its modifiers.</summary>
public sealed record DailySetup(DateOnly Date, int Seed, LevelContent Level, PlayerCharacter Character, Item[] Items, DailyModifier[] Modifiers);
