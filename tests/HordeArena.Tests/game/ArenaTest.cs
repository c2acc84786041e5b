using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game;

/// <summary>
/// A small arena with the level's services (pool, hit effects, sound), the player and a spawner, but no game
/// flow, so a test drives enemies and waves itself.
/// </summary>
public abstract class ArenaTest : GameTest
{
    protected const string SceneName = "TestArena";

    /// <summary>A bare 30 by 30 floor with three spawn points far apart.</summary>
    protected static ArenaLayout FlatArena(params ArenaBlock[] blocks) => new()
    {
        size = new Vector2(30, 30),
        blocks = blocks,
        spawnPoints = [new Vector3(-10, 0, -10), new Vector3(10, 0, -10), new Vector3(0, 0, 10)],
    };

    /// <summary>Builds and loads the arena with the player standing at <paramref name="playerAt"/>.</summary>
    protected Scene StartArena(ArenaLayout? arena = null, Vector3? playerAt = null)
    {
        ArenaLayout layout = arena ?? FlatArena();
        SceneManager.Register(SceneName, scene =>
        {
            GameObject root = ArenaBuilder.Build(scene, layout, Content.Templates);
            GameObject systems = ArenaSystems.Create(Content.Templates).Root;
            systems.AddComponent<EnemySpawner>().spawnPoints = ArenaBuilder.Points(root, ArenaBuilder.SpawnPoint);
            PlayerTemplate.Create(Content.Player, playerAt ?? Vector3.Zero);
        });
        Scene loaded = SceneManager.LoadNow(SceneName);
        Host.Step(1);
        return loaded;
    }

    /// <summary>An enemy kind with round stats, named uniquely per test.</summary>
    protected static Template EnemyKind(int maxHp = 10, float moveSpeed = 4f, int attackDamage = 1, float attackRate = 1f,
        float attackDistance = 1.6f, int money = 7, string name = "TestEnemy") =>
        EnemyTemplates.Create(new EnemyStats
        {
            name = name,
            maxHp = maxHp,
            moveSpeed = moveSpeed,
            attackDamage = attackDamage,
            attackRate = attackRate,
            attackDistance = attackDistance,
            moneyGivenOnDeath = money,
        });

    /// <summary>Takes an enemy from the pool and starts its life, as the spawner does.</summary>
    protected static Enemy Spawn(Template kind, Vector3 at)
    {
        Enemy enemy = Pool.Spawn(kind, at, Quaternion.Identity).GetComponent<Enemy>()!;
        enemy.Initialize();
        return enemy;
    }

    /// <summary>Active hit effects in the scene.</summary>
    protected static int BloodShown()
    {
        int n = 0;
        foreach (ParticleDestroyer d in SceneManager.Current.FindObjectsOfType<ParticleDestroyer>())
        {
            if (d.GameObject.Name == Content.Templates.Get(CombatTemplates.BloodImpact).Name) n++;
        }
        return n;
    }
}
