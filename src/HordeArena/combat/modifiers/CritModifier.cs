using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Each enemy the shot strikes is a critical hit with <see cref="chance"/>, doing <see cref="multiplier"/> times the damage.</summary>
[ContentKind("crit")]
public sealed class CritModifier : ShotModifier
{
    [Required]
    [Range(0, 1)]
    public float chance;

    /// <summary>0 leaves the multiplier to the shot's other critical modifiers (or the default of 2).</summary>
    [Range(0, 20)]
    public float multiplier;

    public override void AddTo(ShotTraits traits)
    {
        traits.critChance += chance;
        traits.critMultiplier = MathF.Max(traits.critMultiplier, multiplier);
    }
}
