/*
 * Asks only the current level's tally; without one, as in the menu, the goal is unmet.
 */
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Form this synergy in a level.</summary>
[ContentKind("synergy")]
public sealed class SynergyGoal : AchievementGoal
{
    [Required]
    public Synergy? synergy;

    public override bool Met(GoalCheck check) => check.Tally?.synergies.Contains(synergy!) == true;
}
