using System.Collections;
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The level's explosion service. Every explosion goes off 0.05 s after it is asked for, so a chain of
/// explosive objects goes off one link at a time and each link finds the previous exploder gone.
/// </summary>
public sealed class Explosion : SceneService<Explosion>
{
    const float Delay = 0.05f;
    const float SphereSeconds = 2f;
    const float SoundSeconds = 5f;

    public AudioClip? explosionSFX;

    /// <summary>Cloned once per explosion to play the sound where it happens.</summary>
    public Template? audioSourcePrefab;

    // Shared by every explosion: each one queries and processes its hits within a single routine step.
    static readonly List<RaycastHit> hits = new();

    /// <summary>Schedules an explosion at <paramref name="source"/> and returns at once.</summary>
    public static void Explode(ExplosiveOptions data, Vector3 source)
    {
        // A scene built without the service (the bench) still explodes: the first explosion makes it.
        Explosion service = inst ?? Add(new GameObject(nameof(Explosion)));
        service.StartRoutine(service.ExplodeTimer(data, source));
    }

    /// <summary>Adds the service with the game's explosion sound to <paramref name="host"/>, played through the scene's sound template.</summary>
    public static Explosion Add(GameObject host)
    {
        Explosion explosion = host.AddComponent<Explosion>();
        explosion.explosionSFX = GameSounds.Get("explosion");
        explosion.audioSourcePrefab = host.Scene.FindObjectOfType<AudioManager>()?.audioSourcePrefab;
        return explosion;
    }

    /// <summary>The explosion routine: waits 0.05 s, damages and pushes what is in range, shows the sphere, shakes and sounds.</summary>
    public IEnumerator ExplodeTimer(ExplosiveOptions data, Vector3 source)
    {
        yield return new WaitSeconds(Delay);
        float range = data.explosiveRange;
        int count = Physics.SphereCastAll(source, range, Vector3.UnitY, float.PositiveInfinity, Layers.All, hits);
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = hits[i];
            GameObject obj = hit.GameObject;
            if (obj.Tag == Tags.Enemy) obj.GetComponent<Enemy>()?.TakeDamage(data.explosiveDamage);
            else if (obj.Tag == Tags.Damageable && obj.GetComponent<Damageable>() is { } d)
            {
                if (d.health - data.explosiveDamage <= 0) d.Die();
                else d.health -= data.explosiveDamage;
            }
            if (hit.RigidBody is { } body)
            {
                float r = Rng.Range(-1f, 1f);
                body.AddExplosionForce(data.explosiveForce, source + new Vector3(r, r, r), range, 0.1f, ForceMode.Impulse);
            }
        }
        hits.Clear();

        if (ParticleManager.inst?.explosion is { } sphereTemplate)
        {
            GameObject sphere = Pool.Spawn(sphereTemplate, source, Quaternion.Identity);
            if (sphere.GetComponent<ExplosionSphere>() is { } s)
            {
                s.startScale = new Vector3(2f * range);
                // Shown at this explosion's size, not at the size the pooled sphere was last used at.
                s.Transform.LocalScale = s.startScale;
            }
            Pool.Destroy(sphere, SphereSeconds);
        }

        LevelEvents.inst?.RaiseExploded(source, range);
        CameraEffects.inst?.Shake(0.25f, 0.7f, 30f);

        if (audioSourcePrefab is not null && explosionSFX is not null)
        {
            GameObject sound = audioSourcePrefab.Clone(source, Quaternion.Identity);
            if (sound.GetComponent<AudioSource>() is { } audio) AudioManager.inst?.Play(audio, explosionSFX);
            GameObject.Destroy(sound, SoundSeconds);
        }
    }
}
