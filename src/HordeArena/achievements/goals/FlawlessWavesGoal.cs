using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Clear this many waves in a row without losing health, in one level.</summary>
[ContentKind("flawlessWaves")]
public sealed class FlawlessWavesGoal : AchievementGoal
{
    [Range(1, 1000)]
    public int waves = 1;

    public override bool Met(GoalCheck check) => check.Tally?.longestFlawlessStreak >= waves;
}
