namespace HordeArena;

/// <summary>Damage over time: damage per tick and seconds between ticks (above 0 wherever it is switched on).</summary>
public sealed class DamageOverTime
{
    public int damage;
    public float damageRate;
}
