using HordeArena.Engine;

namespace HordeArena;

/// <summary>Damage over time: damage per tick and seconds between ticks.</summary>
public sealed class DamageOverTime : IValidatedContent
{
    public int damage;
    public float damageRate;

    public void Validate(ContentValidation v)
    {
        // The ticks are counted as duration / damageRate.
        if (!(damageRate > 0)) v.Fault(nameof(damageRate), damageRate, "seconds between ticks above 0");
    }
}
