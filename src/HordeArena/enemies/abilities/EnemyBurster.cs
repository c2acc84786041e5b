using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// A bursting kind's attack: close to its target it stops, hisses, swells and flashes for its wind-up, then
/// blows up, hurting the player and every enemy and breakable within its radius. Killed during the wind-up,
/// it falls without bursting.
/// </summary>
public sealed class EnemyBurster : EnemyAbilityBehaviour
{
    const float FlashInterval = 0.2f;
    const float Swell = 0.25f;
    const float BurstForce = 6f;

    /// <summary>The kind's own values, which a difficulty scales.</summary>
    public BurstAbility? kind;

    public float radius;
    public int damage;
    public float windup = 1f;

    float fuse;
    float sinceFlash;

    /// <summary>True from the start of the wind-up to the burst or the death that ends it.</summary>
    public bool IsArmed { get; private set; }

    Transform? Model => Transform.Find("EnemyModel");

    /// <summary>Lights the fuse; later calls in one wind-up do nothing.</summary>
    public void Arm()
    {
        if (IsArmed || enemy is not { state: not EnemyState.Dead } e) return;
        IsArmed = true;
        fuse = windup;
        sinceFlash = FlashInterval;
        e.canMove = false;
        if (AudioManager.inst is { } audio && e.audioSource is not null && GameSounds.TryGet(BurstAbility.FuseSound, out AudioClip? clip)) audio.Play(e.audioSource, clip, false);
    }

    public override void Attack(GameObject target) => Arm();

    public override void Preview(Vector3 target) => Arm();

    public override void ApplyDifficulty(DifficultyScale scale)
    {
        if (kind is not null) damage = DifficultyScale.Apply(kind.damage, scale.enemyDamage);
    }

    // The swelling and flashing tell the bot to get clear.
    public override void ShowThreat(BotDangers dangers, Vector3 player)
    {
        if (IsArmed) dangers.SeeBurst(Transform.Position, radius, player);
    }

    protected override void OnFrameTick()
    {
        if (!IsArmed || enemy is not { } e) return;
        if (e.state == EnemyState.Dead)
        {
            Disarm();
            return;
        }
        float dt = Time.DeltaTime;
        fuse -= dt;
        sinceFlash += dt;
        if (sinceFlash >= FlashInterval)
        {
            sinceFlash = 0f;
            e.hitFlash?.Flash();
        }
        if (Model is { } model) model.LocalScale = new Vector3(1f + Swell * (1f - Math.Max(fuse, 0f) / windup));
        if (fuse <= 0f) Burst(e);
    }

    void Burst(Enemy e)
    {
        Vector3 at = Transform.Position;
        Disarm();
        e.Die();
        if (Player.inst is { state: not PlayerState.Dead } player)
        {
            Vector3 offset = player.Transform.Position - at;
            offset.Y = 0f;
            if (offset.Length() <= radius) player.TakeDamage(damage);
        }
        // Other enemies, crates and barrels, with the blast's sphere, shake and sound.
        Explosion.Explode(new ExplosiveOptions(damage, radius, BurstForce), at + new Vector3(0f, 0.8f, 0f));
    }

    void Disarm()
    {
        IsArmed = false;
        if (Model is { } model) model.LocalScale = Vector3.One;
    }
}
