namespace HordeArena;

/// <summary>An explosion's damage, radius and push.</summary>
public sealed class ExplosiveOptions
{
    public int explosiveDamage;
    public float explosiveRange;
    public float explosiveForce;

    /// <summary>Authored switch kept for designers; explosions deal the same damage at every distance.</summary>
    public bool explosiveDamageDropOff;

    public ExplosiveOptions() { }

    public ExplosiveOptions(int damage, float range, float force)
    {
        explosiveDamage = damage;
        explosiveRange = range;
        explosiveForce = force;
    }
}
