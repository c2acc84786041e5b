using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>A shot that strikes an enemy brings an effect by chance (burning, frost, a blast); each copy rolls on its own, so chances multiply on their misses.</summary>
[ContentKind("onHit")]
public sealed class HitEffect : ItemEffect
{
    /// <summary>Percent of hits that bring it.</summary>
    [Range(0, 100)]
    public float chance = 10f;

    [Required]
    public EffectScriptableObject? effect;

    public override string Describe() => $"{Percent(chance)} of hits bring {effect?.displayName.ToLowerInvariant()}";

    public override string Stacking => "chances multiply";

    public override void OnShotHit(ItemRun run, Enemy enemy)
    {
        if (effect is not null && Rng.Value * 100f < chance) _ = new Effect(effect, enemy.GameObject);
    }
}
