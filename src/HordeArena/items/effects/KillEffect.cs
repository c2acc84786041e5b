using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>A dying enemy sets off an effect where it falls, by chance (a blast); each copy rolls on its own.</summary>
[ContentKind("onKill")]
public sealed class KillEffect : ItemEffect
{
    /// <summary>Percent of kills that set it off.</summary>
    [Range(0, 100)]
    public float chance = 10f;

    [Required]
    public EffectScriptableObject? effect;

    public override string Describe() => $"{Percent(chance)} of kills set off a {effect?.displayName.ToLowerInvariant()}";

    public override string Stacking => "chances multiply";

    public override void OnEnemyDied(ItemRun run, Enemy enemy)
    {
        if (effect is not null && Rng.Value * 100f < chance) _ = new Effect(effect, enemy.GameObject);
    }
}
