using HordeArena.Engine.Core;

namespace HordeArena.Tests.Game.Soak;

/// <summary>
/// Keeps the spawner honest frame by frame: its count of remaining enemies is always the wave's regular
/// enemies plus the bosses spawned so far minus the deaths seen, so every enemy counts down exactly once;
/// an enemy dies once per wave and stays down, and no living enemy leaves the arena.
/// </summary>
internal sealed class WaveLedger
{
    /// <summary>Below this height a body that is not dead has fallen through the floor.</summary>
    const float FloorEscape = -1f;

    readonly EnemySpawner spawner;
    readonly float halfWidth, halfDepth;
    readonly List<Enemy> enemies = new();
    readonly List<bool> seenDead = new();
    int wave = -1;
    int regular;
    int bosses;
    int deaths;

    /// <summary>Enemies killed in the level so far, all waves together.</summary>
    public int Kills { get; private set; }

    /// <summary>Waves started in the level so far.</summary>
    public int Waves => spawner.nextWaveIndex;

    public WaveLedger(EnemySpawner spawner, ArenaLayout arena)
    {
        this.spawner = spawner;
        // Walls stand on the edge of the floor; a body may lean into one but never get past it.
        halfWidth = arena.size.X / 2f + 1f;
        halfDepth = arena.size.Y / 2f + 1f;
    }

    public void Check()
    {
        if (spawner.nextWaveIndex != wave)
        {
            if (wave >= 1 && deaths != enemies.Count)
            {
                throw new SoakFault($"wave {wave} was followed by the next with {enemies.Count - deaths} of its {enemies.Count} enemies alive");
            }
            wave = spawner.nextWaveIndex;
            enemies.Clear();
            seenDead.Clear();
            regular = spawner.enemiesToSpawn.Count;
            bosses = deaths = 0;
        }

        IReadOnlyList<GameObject> spawned = spawner.CurrentEnemies;
        if (spawned.Count < enemies.Count) throw new SoakFault($"wave {wave}: the spawner forgot {enemies.Count - spawned.Count} of its enemies");
        // One spawn step a frame, of one enemy and at most the boss with it.
        int fresh = spawned.Count - enemies.Count;
        if (fresh > 2) throw new SoakFault($"wave {wave}: {fresh} enemies spawned in one frame");
        if (fresh == 2) bosses++;
        for (int i = enemies.Count; i < spawned.Count; i++)
        {
            Enemy enemy = spawned[i].GetComponent<Enemy>()!;
            if (enemies.Contains(enemy)) throw new SoakFault($"wave {wave}: the pool handed out '{enemy.GameObject.Name}' again while it was in the wave");
            enemies.Add(enemy);
            seenDead.Add(false);
        }

        for (int i = 0; i < enemies.Count; i++)
        {
            Enemy enemy = enemies[i];
            bool dead = enemy.state == EnemyState.Dead;
            if (seenDead[i])
            {
                if (!dead) throw new SoakFault($"wave {wave}: '{enemy.GameObject.Name}' came back to life in the wave it died in");
                continue;
            }
            if (dead)
            {
                seenDead[i] = true;
                deaths++;
                Kills++;
                continue;
            }
            System.Numerics.Vector3 p = enemy.Transform.Position;
            if (p.Y < FloorEscape || MathF.Abs(p.X) > halfWidth || MathF.Abs(p.Z) > halfDepth)
            {
                throw new SoakFault($"wave {wave}: the living '{enemy.GameObject.Name}' left the arena, at {p}");
            }
        }

        int expected = regular + bosses - deaths;
        if (spawner.remainingEnemies != expected)
        {
            throw new SoakFault($"wave {wave}: the spawner counts {spawner.remainingEnemies} enemies remaining, but {regular} were due, " +
                $"{bosses} bosses joined and {deaths} died, which leaves {expected}");
        }
    }
}
