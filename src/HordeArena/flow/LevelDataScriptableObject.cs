using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>A level: the scene that holds it, how it unlocks, and its waves in play order.</summary>
public sealed class LevelDataScriptableObject : IValidatedContent
{
    /// <summary>Scene name: what the menu loads, the completion key's suffix, the menu button's caption.</summary>
    [Required]
    public string sceneName = "";

    /// <summary>Name meant for display; the menu captions the level with <see cref="sceneName"/>.</summary>
    public string levelDisplayName = "";

    /// <summary>Locked at the start of the game until <see cref="levelNeededToCompleteToUnlock"/> is completed.</summary>
    public bool lockedAtStart;

    /// <summary>The level whose completion unlocks this one; consulted only when locked at start.</summary>
    public LevelDataScriptableObject? levelNeededToCompleteToUnlock;

    /// <summary>The waves in play order: element 0 is wave 1.</summary>
    [Required]
    public WaveData[] waves = Array.Empty<WaveData>();

    public void Validate(ContentValidation v)
    {
        if (sceneName.Length == 0) v.Fault(nameof(sceneName), sceneName, "the name of the level's scene");
        if (waves.Length == 0) v.Fault(nameof(waves), waves, "at least one wave");
        if (lockedAtStart && levelNeededToCompleteToUnlock is null)
        {
            v.Fault(nameof(levelNeededToCompleteToUnlock), null, "the level that unlocks this one (the level is locked at start)");
        }
        if (levelNeededToCompleteToUnlock == this) v.Fault(nameof(levelNeededToCompleteToUnlock), sceneName, "another level than this one");
        else if (UnlockChainLoop() is { } chain)
        {
            v.Fault(nameof(levelNeededToCompleteToUnlock),
                $"found {chain}, a chain of prerequisites that goes round, so the level can never be unlocked; expected a chain that ends at a level open at start");
        }
    }

    // The chain of prerequisites from this level ("A → B → C → B") when it comes back to a level already in it.
    string? UnlockChainLoop()
    {
        var chain = new List<LevelDataScriptableObject> { this };
        for (LevelDataScriptableObject level = this; level.lockedAtStart && level.levelNeededToCompleteToUnlock is { } next; level = next)
        {
            bool loops = chain.Contains(next);
            chain.Add(next);
            if (loops) return string.Join(" → ", chain.Select(l => l.sceneName));
        }
        return null;
    }
}
