using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>The benchmark arena: a horde of enemies chasing the player, kept at the size the command line asks for.</summary>
public static class BenchScene
{
    public const string Name = "Bench";

    /// <summary>The most enemies the bench holds.</summary>
    public const int MaxEnemies = 50_000;

    // Each arena holds a packed horde up to its size with room to part round the blocks; the last takes any larger one.
    static readonly (int UpTo, string Arena)[] Arenas =
    [
        (8_000, "arenas/bench"),
        (16_000, "arenas/bench120"),
        (MaxEnemies, "arenas/bench170"),
    ];

    /// <summary>The arena a horde of <paramref name="enemies"/> runs in.</summary>
    public static string ArenaFor(int enemies)
    {
        foreach ((int upTo, string arena) in Arenas)
        {
            if (enemies <= upTo) return arena;
        }
        return Arenas[^1].Arena;
    }

    // Mostly walkers, as in the levels, with the other kinds mixed in.
    static readonly string[] Mix =
    [
        "enemies/walker", "enemies/walker", "enemies/runner", "enemies/walker",
        "enemies/walker", "enemies/runner", "enemies/walker", "enemies/brute",
    ];

    /// <summary>Makes loading fail on content that lacks a record the bench looks up by name.</summary>
    public static void Require(ContentSet set)
    {
        foreach ((_, string arena) in Arenas) set.Require<ArenaLayout>(arena);
        foreach (string enemy in Mix.Distinct()) set.Require<EnemyStats>(enemy);
        set.Require<WeaponScriptableObject>(BenchGun.Model);
    }

    public static void Build(Scene scene, GameContent content, CommandLine options)
    {
        ArenaLayout arena = content.Set.Get<ArenaLayout>(ArenaFor(options.Enemies));
        GameObject arenaRoot = ArenaBuilder.Build(scene, arena, content.Templates);

        ArenaSystems systems = ArenaSystems.Create(content.Templates, content.Weapons);

        GameObject player = PlayerTemplate.Create(content.Player, arena.playerStart);
        // The horde hands the player its own gun instead.
        player.GetComponent<Player>()!.startingWeapon = null;

        BenchHorde horde = systems.Root.AddComponent<BenchHorde>();
        horde.count = options.Enemies;
        horde.spawnPoints = ArenaBuilder.Points(arenaRoot, ArenaBuilder.SpawnPoint);
        horde.templates = new Template[Mix.Length];
        int leastHealth = int.MaxValue;
        for (int i = 0; i < Mix.Length; i++)
        {
            horde.templates[i] = content.Templates.Get(Mix[i]);
            leastHealth = Math.Min(leastHealth, content.Set.Get<EnemyStats>(Mix[i]).maxHp);
        }
        horde.gun = BenchGun.Create(content);
        horde.maxBodiesDown = BenchHorde.MaxBodiesDownAgainst(leastHealth);
        WarmPool(systems, horde, horde.maxBodiesDown);

        systems.AddCamera(arena, player);
        FeatureModules.BuildBench(new ArenaContext(scene, content, options, player.GetComponent<Player>()!, arenaRoot, systems, null));
        if (options.Autoplay) Autoplay.Engage();
    }

    // Every enemy the run will need is made at start, so the measured part of the run only reuses them:
    // each kind's share of the horde, and room for as many of its bodies down as can be down at once;
    // as many projectiles as the gun can have in flight, and as many blood bursts as they can leave.
    static void WarmPool(ArenaSystems systems, BenchHorde horde, int maxBodiesDown)
    {
        foreach (Template t in horde.templates)
        {
            int share = Array.FindAll(horde.templates, other => other == t).Length;
            int amount = (horde.count * share + horde.templates.Length - 1) / horde.templates.Length + maxBodiesDown;
            systems.Warm(t, amount);
        }
        systems.Warm(horde.gun!.projectile!.projectilePrefab!, BenchGun.MaxInFlight);
        // Every projectile can leave a blood burst or a burst on the scenery. Bursts live half a second, yet against
        // a packed horde the pool held up to 1,176 blood bursts out at once (32,000, 720 shots a second) and made the
        // ones it lacked in the middle of the run: room for twice the shots of a second.
        int shots = BenchGun.Fan * BenchGun.ShotsPerSecond;
        systems.Warm(systems.Particles.bloodImpact!, 2 * shots);
        systems.Warm(systems.Particles.environmentImpact!, shots);
    }
}
