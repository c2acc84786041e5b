using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// Reach a lifetime total of the records: kills (of one kind when <see cref="enemy"/> names it), bosses, wins,
/// waves cleared or dashes, counted across every run.
/// </summary>
[ContentKind("lifetime")]
public sealed class LifetimeGoal : AchievementGoal, IValidatedContent
{
    /// <summary>The records' counters a goal may name.</summary>
    public static readonly string[] Counters = [Records.Kills, Records.Bosses, Records.Wins, Records.WavesCleared, Records.Dashes, Records.HitsAvoided];

    [Required]
    public string counter = Records.Kills;

    /// <summary>With kills: the kind of enemy counted (its template's name).</summary>
    public string? enemy;

    [Range(1, 100000000)]
    public int count = 1;

    string? key;

    string Key => key ??= enemy is { Length: > 0 } kind ? Records.KillsOf(kind) : counter;

    public override bool Met(GoalCheck check) => GoalCheck.Count(Key) >= count;

    public override (long Have, long Need)? Progress(GoalCheck check) => (Math.Min(GoalCheck.Count(Key), count), count);

    public void Validate(ContentValidation v)
    {
        if (Array.IndexOf(Counters, counter) < 0) v.Fault(nameof(counter), counter, "one of " + string.Join(", ", Counters));
        if (enemy is not null && counter != Records.Kills) v.Fault(nameof(enemy), enemy, "no enemy kind unless the counter is Kills");
    }
}
