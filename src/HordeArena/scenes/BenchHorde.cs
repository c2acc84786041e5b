using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// Keeps the benchmark horde at its size: enemies from the pool at the spawn points in turn, the player
/// circling the arena's middle and shooting the nearest enemy in reach like an automatic weapon, bodies sinking
/// back into the pool a while after they fall. The player's health is topped up so the run never ends.
/// </summary>
public sealed class BenchHorde : Behaviour
{
    const float CircleRadius = 7f;
    const float CircleSeconds = 24f;
    const float ShotInterval = 0.1f;
    const int ShotDamage = 20;
    const float ShotReach = 12f;
    const float SecondsLying = 2f;
    const int SpawnsPerFrame = 20;

    /// <summary>Bodies lying or sinking at most at once: at most a kill per shot, down for the lying time and two seconds of sinking.</summary>
    public const int MostBodiesDown = (int)((SecondsLying + 2f) / ShotInterval) + 1;

    /// <summary>How many enemies stay alive.</summary>
    public int count;

    /// <summary>The kinds of enemy, spawned in turn.</summary>
    public Template[] templates = Array.Empty<Template>();

    public GameObject[] spawnPoints = Array.Empty<GameObject>();

    readonly List<Enemy> living = new();
    readonly Queue<(Enemy body, float diedAt)> fallen = new();

    // Each fallen enemy is replaced by one of its kind, so the mix stays as it started and the pool stops growing.
    readonly Queue<Template> replacements = new();
    int nextTemplate;
    int nextSpawnPoint;
    float lastShot;

    /// <summary>Enemies alive now.</summary>
    public int Alive => living.Count;

    protected override void OnFrameTick()
    {
        if (Player.inst is not { IsAlive: true } player) return;
        float clock = Time.Clock;
        Circle(player, clock);
        if (clock - lastShot > ShotInterval)
        {
            lastShot = clock;
            ShootNearest(player);
        }
        while (fallen.Count > 0 && clock - fallen.Peek().diedAt > SecondsLying) fallen.Dequeue().body.SinkAndDestroy();
        for (int i = 0; i < SpawnsPerFrame && living.Count < count && spawnPoints.Length > 0 && templates.Length > 0; i++) Spawn();
    }

    static void Circle(Player player, float clock)
    {
        float a = clock / CircleSeconds * MathF.Tau;
        Vector3 p = player.Transform.Position;
        player.Transform.Position = new Vector3(MathF.Sin(a) * CircleRadius, p.Y, MathF.Cos(a) * CircleRadius);
        player.curHp = player.maxHp;
    }

    void ShootNearest(Player player)
    {
        Vector3 from = player.Transform.Position;
        int nearest = -1;
        float best = ShotReach * ShotReach;
        for (int i = 0; i < living.Count; i++)
        {
            float d = Vector3.DistanceSquared(living[i].Transform.Position, from);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        if (nearest < 0) return;
        Enemy target = living[nearest];
        Vector3 hit = target.Transform.Position + Vector3.UnitY;
        target.TakeDamage(ShotDamage, hit, EnemyAI.GetDirection(hit, from));
        if (target.state != EnemyState.Dead) return;
        living[nearest] = living[^1];
        living.RemoveAt(living.Count - 1);
        fallen.Enqueue((target, Time.Clock));
        replacements.Enqueue(KindOf(target));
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
