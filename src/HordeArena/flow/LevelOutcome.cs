using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>How the last level of this run ended, kept past the return to the menu for the run report.</summary>
public static class LevelOutcome
{
    public static LevelResult Result { get; private set; }

    /// <summary>Game clock at the victory or defeat; null while running.</summary>
    public static double? EndSeconds { get; private set; }

    /// <summary>The wave the level ended in; null while running.</summary>
    public static int? EndWave { get; private set; }

    /// <summary>The player's health when the level ended; null while running.</summary>
    public static int? EndHp { get; private set; }

    /// <summary>Money the level paid and the player spent, up to its end; null while running.</summary>
    public static int? MoneyEarned { get; private set; }

    /// <inheritdoc cref="MoneyEarned"/>
    public static int? MoneySpent { get; private set; }

    /// <summary>The names of the items the player carried when the level ended, in the order bought; null while running.</summary>
    public static IReadOnlyList<string>? EndItems { get; private set; }

    /// <summary>The name of the character the level was played as; null while running.</summary>
    public static string? Character { get; private set; }

    /// <summary>The most enemies alive at once, up to the level's end; null while running.</summary>
    public static int? PeakEnemiesAlive { get; private set; }

    /// <summary>The longest stretch of a wave with no enemy alive, in game seconds, up to the level's end; null while running.</summary>
    public static float? LongestLull { get; private set; }

    /// <summary>Nothing decided yet: a level starts, or a run does.</summary>
    internal static void Reset()
    {
        Result = LevelResult.Running;
        EndSeconds = null;
        EndWave = null;
        EndHp = null;
        MoneyEarned = null;
        MoneySpent = null;
        EndItems = null;
        Character = null;
        PeakEnemiesAlive = null;
        LongestLull = null;
    }

    internal static void End(LevelResult result, int wave)
    {
        Result = result;
        EndSeconds = Time.ClockAsDouble;
        EndWave = wave;
        EndHp = Player.inst?.curHp;
        MoneyEarned = LevelStats.inst?.moneyEarned;
        MoneySpent = LevelStats.inst?.moneySpent;
        EndItems = ItemRun.inst is { } items ? [.. items.Carried.Select(i => i.name)] : null;
        Character = Player.inst?.GetComponent<CharacterInPlay>()?.characterName;
        PeakEnemiesAlive = LevelStats.inst?.peakEnemiesAlive;
        LongestLull = LevelStats.inst?.longestLull;
    }
}
