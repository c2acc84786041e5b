using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Clear this many waves of an endless run.</summary>
[ContentKind("endlessWave")]
public sealed class EndlessWaveGoal : AchievementGoal
{
    [Range(1, 100000)]
    public int wave = 10;

    public override bool Met(GoalCheck check) => check.Mode == GameMode.Endless && check.WavesCleared >= wave;
}
