namespace HordeArena;

/// <summary>A label of an effect definition's main kind; the definition's switches select what it does.</summary>
public enum EffectType
{
    DamageOverTime = 0,
    Explosive = 1,
    TempStatChange = 2,
}
