/*
 * Compares one per-character counter of the lifetime records with a target, so progress adds up
 * across runs.
 */
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>A character's own goal: a lifetime total of one of the records' counters, counted only while playing that character.</summary>
[ContentKind("character")]
public sealed class CharacterGoal : AchievementGoal, IValidatedContent
{
    [Required]
    public PlayerCharacter? character;

    [Required]
    public string counter = Records.Kills;

    [Range(1, 100000000)]
    public int count = 1;

    /// <summary>
    /// Made on first use, as the character's name is looked up through the check's content; later
    /// checks reuse it.
    /// </summary>
    string? key;

    string Key(GoalCheck check) => key ??= Records.ForCharacter(counter, CharacterChoice.NameOf(check.Content, character!));

    public override bool Met(GoalCheck check) => GoalCheck.Count(Key(check)) >= count;

    /// <summary>
    /// Capped at the target, so 1200 counted towards 1000 reads 1000 / 1000.
    /// </summary>
    public override (long Have, long Need)? Progress(GoalCheck check) => (Math.Min(GoalCheck.Count(Key(check)), count), count);

    public void Validate(ContentValidation v)
    {
        // Bosses and waves cleared, which LifetimeGoal accepts, are refused here.
        string[] counters = [Records.Kills, Records.Wins, Records.Dashes, Records.HitsAvoided];
        if (Array.IndexOf(counters, counter) < 0) v.Fault(nameof(counter), counter, "one of " + string.Join(", ", counters));
    }
}
