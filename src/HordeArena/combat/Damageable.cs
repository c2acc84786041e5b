using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>A piece of scenery with health (a crate, a barrel): shots and explosions wear it down until it is destroyed.</summary>
public sealed class Damageable : Behaviour
{
    public int health;

    /// <summary>Explode with <see cref="explosiveData"/> when destroyed.</summary>
    public bool explosive;

    public ExplosiveOptions explosiveData = new();

    /// <summary>Particle effect left where the object stood.</summary>
    public Template? destroyParticle;

    public AudioClip? destroySFX;

    // The object is removed only at the end of the frame; until then further hits must not destroy it again.
    bool destroyed;

    public void TakeDamage(int damage)
    {
        if (health - damage <= 0) Die();
        else health -= damage;
    }

    /// <summary>Destroys the object for good, exploding, sounding and leaving debris as set; only the first call counts.</summary>
    public void Die()
    {
        if (destroyed) return;
        destroyed = true;
        health = 0;
        Vector3 position = Transform.Position;
        if (explosive) Explosion.Explode(explosiveData, position);
        if (destroySFX is not null) AudioManager.inst?.PlayWithExternalAudioSource(destroySFX, position);
        if (destroyParticle is not null) Pool.Spawn(destroyParticle, position, Quaternion.Identity);
        GameObject.Destroy(GameObject);
    }
}
