using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// One application of an effect definition to a hit object. Constructing it does all the work: the timers it
/// starts live on the enemy and the explosion on the explosion service, so nothing keeps the object.
/// </summary>
public sealed class Effect
{
    public EffectType effectType;
    public string displayName;
    public string description;
    public float duration;
    public bool damageOverTime;
    public DamageOverTime damageOverTimeOptions;
    public bool explosive;
    public ExplosiveOptions explosiveOptions;
    public bool tempStatChange;
    public TempStatChange tempStatChangeOptions;
    public Template? effectParticle;

    readonly GameObject hitEntity;

    // Where an explosion goes off: the hit object's position, or the point of impact on large scenery.
    readonly Vector3 explosionPoint;

    /// <summary>Applies <paramref name="effect"/> to <paramref name="hitEntity"/>: damage over time, then explosion, then stat change.</summary>
    public Effect(EffectScriptableObject effect, GameObject hitEntity) : this(effect, hitEntity, hitEntity.Transform.Position) { }

    /// <summary>
    /// The same, with an explosion at <paramref name="explosionPoint"/>: for a hit on scenery such as the floor or a
    /// wall, whose own position (its centre) may lie far from where it was hit.
    /// </summary>
    public Effect(EffectScriptableObject effect, GameObject hitEntity, Vector3 explosionPoint)
    {
        effectType = effect.effectType;
        displayName = effect.displayName;
        description = effect.description;
        duration = effect.duration;
        damageOverTime = effect.damageOverTime;
        damageOverTimeOptions = effect.damageOverTimeOptions;
        explosive = effect.explosive;
        explosiveOptions = effect.explosiveOptions;
        tempStatChange = effect.tempStatChange;
        tempStatChangeOptions = effect.tempStatChangeOptions;
        effectParticle = effect.effectParticle;
        this.hitEntity = hitEntity;
        this.explosionPoint = explosionPoint;

        if (damageOverTime) DamageOverTime();
        if (explosive) Explode();
        if (tempStatChange) TempStatChange();
    }

    void DamageOverTime()
    {
        if (hitEntity.Tag != Tags.Enemy || hitEntity.GetComponent<Enemy>() is not { } enemy) return;
        enemy.DamageOverTime(damageOverTimeOptions.damage, damageOverTimeOptions.damageRate, duration, effectParticle);
    }

    void Explode() => Explosion.Explode(explosiveOptions, explosionPoint);

    void TempStatChange()
    {
        if (hitEntity.Tag != Tags.Enemy || hitEntity.GetComponent<Enemy>() is not { } enemy) return;
        enemy.TempStatChange(tempStatChangeOptions.statToChange, tempStatChangeOptions.statModifier, duration);
    }

    /// <summary>Applies every definition of <paramref name="effects"/>, in order, to <paramref name="hitEntity"/>.</summary>
    public static void ApplyAll(EffectScriptableObject[] effects, GameObject hitEntity) => ApplyAll(effects, hitEntity, hitEntity.Transform.Position);

    /// <summary>The same, with explosions at <paramref name="explosionPoint"/>.</summary>
    public static void ApplyAll(EffectScriptableObject[] effects, GameObject hitEntity, Vector3 explosionPoint)
    {
        for (int i = 0; i < effects.Length; i++) _ = new Effect(effects[i], hitEntity, explosionPoint);
    }
}
