using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>Fires a scene's <see cref="Bullet"/> again whenever it has landed and the interval has passed.</summary>
public sealed class BulletLauncher : Behaviour
{
    public GameObject? bullet;

    /// <summary>Seconds between shots.</summary>
    public float interval = 3f;

    float lastShot;

    protected override void OnFrameTick()
    {
        if (bullet is null || bullet.ActiveSelf || Time.Clock - lastShot <= interval) return;
        lastShot = Time.Clock;
        bullet.SetActive(true);
    }
}
