using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// At the first enemy it hits, the shot bursts into <see cref="count"/> shards that fly on from there, fanned over
/// <see cref="angle"/> degrees about its course, each doing <see cref="damage"/> of the shot's damage; shards do not split.
/// </summary>
[ContentKind("split")]
public sealed class SplitModifier : ShotModifier
{
    [Required]
    [Range(1, 12)]
    public int count;

    [Range(1, 180)]
    public float angle = 40f;

    /// <summary>The share of the shot's damage each shard does.</summary>
    [Range(0.05, 1)]
    public float damage = 0.5f;

    public override void AddTo(ShotTraits traits)
    {
        traits.split += count;
        traits.splitAngle = MathF.Max(traits.splitAngle, angle);
        traits.splitDamage = MathF.Max(traits.splitDamage, damage);
    }
}
