using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Every shot bursts into <see cref="shards"/> shards at the first enemy it strikes (the character's own stats say what it pays for it).</summary>
[ContentKind("splitShots")]
public sealed class SplitShotsTrait : CharacterTrait
{
    [Range(1, 12)]
    public int shards = 3;

    [Range(1, 180)]
    public float angle = 50f;

    /// <summary>The share of the shot's damage each shard does.</summary>
    [Range(0.05, 1)]
    public float damage = 0.5f;

    public override void AddTo(PlayerBoosts boosts) => new SplitModifier { count = shards, angle = angle, damage = damage }.AddTo(boosts.shot);
}
