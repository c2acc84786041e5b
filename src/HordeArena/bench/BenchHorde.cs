using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// Keeps the benchmark horde at its size: enemies from the pool at the spawn points in turn, the player
/// circling the arena's middle and holding the trigger of <see cref="BenchGun"/> with the pointer on the
/// nearest enemy, bodies sinking back into the pool a while after they fall. The player's health and
/// clip are topped up so the run never ends.
/// </summary>
public sealed class BenchHorde : Behaviour
{
    // Faster than any enemy runs, so the horde trails behind and the gun's shots have room to fly.
    const float CircleRadius = 18f;
    const float CircleSeconds = 12f;
    const float SecondsLying = 2f;
    const float SecondsSinking = 2f;
    const int LeastSpawnsPerFrame = 20;

    // The whole horde is out within this many frames, well inside the run report's warm-up at every size, so
    // the measured part of a run is steady play.
    const int FramesToFill = 180;

    // Aim at the chest, not the feet.
    static readonly Vector3 AimHeight = new(0f, 1f, 0f);

    /// <summary>How many enemies stay alive.</summary>
    public int count;

    /// <summary>Bodies down at most at once (see <see cref="MaxBodiesDownAgainst"/>): the queues make room for them at start.</summary>
    public int maxBodiesDown;

    /// <summary>The kinds of enemy, spawned in turn.</summary>
    public Template[] templates = Array.Empty<Template>();

    public GameObject[] spawnPoints = Array.Empty<GameObject>();

    /// <summary>The player's weapon, equipped before the first frame tick.</summary>
    public Weapon? gun;

    readonly List<Enemy> living = new();
    readonly Queue<(Enemy body, float diedAt)> fallen = new();

    // Each fallen enemy is replaced by one of its kind, so the mix stays as it started and the pool stops growing.
    readonly Queue<Template> replacements = new();
    int nextTemplate;
    int nextSpawnPoint;
    BenchTrigger? trigger;
    PoolContainer? shots;
    long inFlightSum;
    long inFlightFrames;

    /// <summary>Enemies alive now.</summary>
    public int Alive => living.Count;

    /// <summary>Projectiles in flight, on average over the frames after the warm-up.</summary>
    public double MeanProjectilesInFlight => inFlightFrames == 0 ? 0 : inFlightSum / (double)inFlightFrames;

    /// <summary>
    /// Bodies lying or sinking at most at once for a gun of this kind against enemies of at least
    /// <paramref name="leastHealth"/>: every projectile of every frame a hit, and a kill per that many hits.
    /// </summary>
    public static int MaxBodiesDownAgainst(int leastHealth)
    {
        float killsPerSecond = (float)BenchGun.ShotsPerSecond * BenchGun.Fan * BenchGun.Damage / Math.Max(1, leastHealth);
        return (int)MathF.Ceiling(killsPerSecond * (SecondsLying + SecondsSinking)) + 1;
    }

    protected override void OnStart()
    {
        living.EnsureCapacity(count);
        fallen.EnsureCapacity(maxBodiesDown);
        replacements.EnsureCapacity(maxBodiesDown);
        // A replay's recorded input already holds the trigger's presses; a second hand would overwrite them.
        if (GameLoop.Playback is null)
        {
            trigger = new BenchTrigger(Input.Source, AimPoint);
            Input.Source = trigger;
        }
        if (Player.inst is { } player && gun is not null)
        {
            player.GiveWeapon(gun);
            if (gun.projectile?.projectilePrefab is { } prefab) shots = Pool.inst?.objects.Find(c => c.objPrefab == prefab);
        }
    }

    protected override void OnDestroyed()
    {
        if (trigger is not null && Input.Source == trigger) Input.Source = trigger.Inner;
    }

    protected override void OnFrameTick()
    {
        if (Player.inst is not { } player) return;
        float clock = Time.Clock;
        Circle(player, clock);
        if (player.curWeapon is { } w) w.curAmmoInClip = w.clipSize;
        CollectFallen(clock);
        while (fallen.Count > 0 && clock - fallen.Peek().diedAt > SecondsLying) fallen.Dequeue().body.SinkAndDestroy();
        int spawns = Math.Max(LeastSpawnsPerFrame, (count + FramesToFill - 1) / FramesToFill);
        for (int i = 0; i < spawns && living.Count < count && spawnPoints.Length > 0 && templates.Length > 0; i++) Spawn();
        CountShots(clock);
    }

    static void Circle(Player player, float clock)
    {
        float a = clock / CircleSeconds * MathF.Tau;
        Vector3 p = player.Transform.Position;
        player.Transform.Position = new Vector3(PortableMath.Sin(a) * CircleRadius, p.Y, PortableMath.Cos(a) * CircleRadius);
        player.curHp = player.maxHp;
    }

    void CollectFallen(float clock)
    {
        for (int i = living.Count - 1; i >= 0; i--)
        {
            Enemy e = living[i];
            if (e.state != EnemyState.Dead) continue;
            living[i] = living[^1];
            living.RemoveAt(living.Count - 1);
            fallen.Enqueue((e, clock));
            replacements.Enqueue(KindOf(e));
        }
    }

    /// <summary>The chest of the enemy nearest the player, where the trigger puts the pointer.</summary>
    Vector3? AimPoint() =>
        Player.inst is { } player && Nearest(player.Transform.Position) is { } target ? target.Transform.Position + AimHeight : null;

    Enemy? Nearest(Vector3 from)
    {
        Enemy? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < living.Count; i++)
        {
            float d = Vector3.DistanceSquared(living[i].Transform.Position, from);
            if (d < best)
            {
                best = d;
                nearest = living[i];
            }
        }
        return nearest;
    }

    void CountShots(float clock)
    {
        if (shots is null || clock < FrameStats.WarmUpSeconds) return;
        inFlightSum += shots.allInstances.Count - shots.usableInstances.Count;
        inFlightFrames++;
    }

    Template KindOf(Enemy enemy)
    {
        foreach (Template t in templates)
        {
            if (t.Name == enemy.GameObject.Name) return t;
        }
        return templates[0];
    }

    void Spawn()
    {
        Template template;
        if (replacements.Count > 0) template = replacements.Dequeue();
        else
        {
            template = templates[nextTemplate];
            nextTemplate = (nextTemplate + 1) % templates.Length;
        }
        Vector3 point = spawnPoints[nextSpawnPoint].Transform.Position;
        nextSpawnPoint = (nextSpawnPoint + 1) % spawnPoints.Length;
        var offset = new Vector3(Rng.Range(-1.5f, 1.5f), 0f, Rng.Range(-1.5f, 1.5f));
        Enemy enemy = Pool.Spawn(template, point + offset, Quaternion.Identity).GetComponent<Enemy>()!;
        enemy.Initialize();
        living.Add(enemy);
    }
}
