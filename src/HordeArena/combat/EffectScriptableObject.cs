using HordeArena.Engine;

namespace HordeArena;

/// <summary>An effect definition: any mix of damage over time, an explosion and a temporary stat change.</summary>
public sealed class EffectScriptableObject
{
    public EffectType effectType;
    public string displayName = "";
    public string description = "";

    /// <summary>Seconds the damage over time and the stat change last.</summary>
    public float duration;

    public bool damageOverTime;
    public DamageOverTime damageOverTimeOptions = new();
    public bool explosive;
    public ExplosiveOptions explosiveOptions = new();
    public bool tempStatChange;
    public TempStatChange tempStatChangeOptions = new();

    /// <summary>Visual attached to the enemy while damage over time runs.</summary>
    public Template? effectParticle;
}
