namespace HordeArena;

/// <summary>
/// What an achievement asks, as its file writes it (<c>"goal": { "type": "kills", "count": 1000 }</c>). A new kind of
/// goal is a class derived from this one, marked with its content kind. Goals are asked again whenever something
/// they may count has happened: a kill, a wave cleared, a synergy formed, a run finished.
/// </summary>
public abstract class AchievementGoal
{
    /// <summary>Whether the goal is reached, by the lifetime records and the level being played (if any).</summary>
    public abstract bool Met(GoalCheck check);

    /// <summary>How far the player is towards it, for goals that count: what is counted so far and what is needed.</summary>
    public virtual (long Have, long Need)? Progress(GoalCheck check) => null;
}
