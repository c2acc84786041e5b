using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// An enemy hit passes an arc on to the nearest enemy within <see cref="range"/> not yet struck by the shot, and
/// that one to the next, <see cref="jumps"/> times; each arc does <see cref="damage"/> of the one before.
/// </summary>
[ContentKind("chain")]
public sealed class ChainModifier : ShotModifier
{
    [Required]
    [Range(1, 20)]
    public int jumps;

    [Range(0.5, 30)]
    public float range = 5f;

    /// <summary>The share of the previous hit's damage an arc does.</summary>
    [Range(0.05, 1)]
    public float damage = 0.7f;

    public override void AddTo(ShotTraits traits)
    {
        traits.chainJumps += jumps;
        traits.chainRange = MathF.Max(traits.chainRange, range);
        traits.chainDamage = MathF.Max(traits.chainDamage, damage);
    }
}
