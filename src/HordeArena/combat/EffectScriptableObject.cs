using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>An effect definition: any mix of damage over time, an explosion and a temporary stat change.</summary>
public sealed class EffectScriptableObject : IValidatedContent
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

    // Checked here rather than in the options records: those are also checked where they are not written
    // at all, and a switched-off option may keep its zero defaults.
    public void Validate(ContentValidation v)
    {
        if (damageOverTime && !(damageOverTimeOptions.damageRate > 0))
        {
            v.Fault("damageOverTimeOptions.damageRate", damageOverTimeOptions.damageRate, "seconds between ticks above 0");
        }
        if (tempStatChange && (tempStatChangeOptions.statModifier == 0 || !float.IsFinite(tempStatChangeOptions.statModifier)))
        {
            v.Fault("tempStatChangeOptions.statModifier", tempStatChangeOptions.statModifier, "a factor other than 0");
        }
        if (explosive && !(explosiveOptions.explosiveRange > 0)) v.Fault("explosiveOptions.explosiveRange", explosiveOptions.explosiveRange, "a radius above 0");
        if (!(duration >= 0)) v.Fault(nameof(duration), duration, "seconds, 0 or more");
    }
}
