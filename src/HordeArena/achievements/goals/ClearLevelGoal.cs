using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Win a level (any, when none is named), on a difficulty at least as hard as the one named, as the character named if any.</summary>
[ContentKind("clearLevel")]
public sealed class ClearLevelGoal : AchievementGoal
{
    public LevelDataScriptableObject? level;

    public Difficulty difficulty = Difficulty.Easy;

    public PlayerCharacter? character;

    public override bool Met(GoalCheck check) =>
        check.Run is { Result: LevelResult.Victory, Mode: GameMode.Levels } run
        && (level is null || run.Scene == level.sceneName)
        && (check.Tally?.difficulty ?? Difficulty.Normal) >= difficulty
        && (character is null || run.Character == CharacterChoice.NameOf(check.Content, character));
}
