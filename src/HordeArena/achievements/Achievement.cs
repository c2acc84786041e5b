using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// content/achievements/*.json: a goal the player can reach once, its name and what it asks, kept for good once
/// earned. Characters and items name the achievement that unlocks them (their <c>unlockedByAchievement</c> and
/// <c>unlockedBy</c>), so what an achievement opens is read from them.
/// </summary>
public sealed class Achievement : IValidatedContent
{
    /// <summary>Its name, shown and kept: unique among the achievements.</summary>
    [Required]
    public string name = "";

    /// <summary>What it asks, in one line.</summary>
    [Required]
    public string text = "";

    [Required]
    public AchievementGoal? goal;

    public void Validate(ContentValidation v)
    {
        if (string.IsNullOrWhiteSpace(name)) v.Fault(nameof(name), name, "the name the list shows");
        if (string.IsNullOrWhiteSpace(text)) v.Fault(nameof(text), text, "a line saying what it asks");
    }
}
