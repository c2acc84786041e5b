using HordeArena.Engine;

namespace HordeArena;

/// <summary>The benchmark arena: a horde of enemies chasing the player, kept at the size the command line asks for.</summary>
public static class BenchScene
{
    public const string Name = "Bench";
    public const string Arena = "arenas/bench";

    // Mostly walkers, as in the levels, with the other kinds mixed in.
    static readonly string[] Mix =
    [
        "enemies/walker", "enemies/walker", "enemies/runner", "enemies/walker",
        "enemies/walker", "enemies/runner", "enemies/walker", "enemies/brute",
    ];

    public static void Build(Scene scene, GameContent content)
    {
        ArenaLayout arena = content.Set.Get<ArenaLayout>(Arena);
        GameObject arenaRoot = ArenaBuilder.Build(scene, arena);

        var systems = new GameObject("GameSystems");
        WeaponManager weapons = systems.AddComponent<WeaponManager>();
        weapons.weaponScriptableObjects.AddRange(content.Weapons);
        ArenaServices.Add(systems);

        GameObject player = PlayerTemplate.Create(content.Player, arena.playerStart);

        BenchHorde horde = systems.AddComponent<BenchHorde>();
        horde.count = GameScenes.Options.Enemies;
        horde.spawnPoints = ArenaBuilder.Points(arenaRoot, "SpawnPoint");
        horde.templates = new Template[Mix.Length];
        for (int i = 0; i < Mix.Length; i++) horde.templates[i] = content.Templates.Get(Mix[i]);
        WarmPool(systems.GetComponent<Pool>()!, horde);

        LevelScene.AddCamera(arena, player, systems);
    }

    // Every enemy the run will need is made at start, so the measured part of the run only reuses them:
    // each kind's share of the horde, and room for as many of its bodies down as can be down at once.
    static void WarmPool(Pool pool, BenchHorde horde)
    {
        foreach (Template t in horde.templates)
        {
            if (pool.objects.Exists(c => c.objPrefab == t)) continue;
            int share = Array.FindAll(horde.templates, other => other == t).Length;
            int amount = (horde.count * share + horde.templates.Length - 1) / horde.templates.Length + BenchHorde.MostBodiesDown;
            pool.objects.Add(new PoolContainer(t, amount));
        }
    }
}
