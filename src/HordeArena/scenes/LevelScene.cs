using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>Builds a level's scene from its content: arena, game systems, player, HUD, shop, pickups and camera.</summary>
public static class LevelScene
{
    public static void Build(Scene scene, LevelContent level, GameContent content)
    {
        ArenaLayout arena = level.arena!;
        TemplateLibrary templates = content.Templates;
        GameObject arenaRoot = ArenaBuilder.Build(scene, arena);

        content.RenderWeaponIcons();
        var systems = new GameObject("GameSystems");
        WeaponIcons.Ensure(content.Weapons);
        WeaponManager weapons = systems.AddComponent<WeaponManager>();
        weapons.weaponScriptableObjects.AddRange(content.Weapons);
        ArenaServices.Add(systems);
        Pool pool = systems.GetComponent<Pool>()!;
        ParticleManager particles = systems.GetComponent<ParticleManager>()!;
        particles.explosion = templates.Get(CombatTemplates.ExplosionSphere);
        Template trail = templates.Get(CombatTemplates.Trail);
        // Warm pools, so no effect is first made in the middle of a fight (where a new clone would start unplaced).
        pool.objects.Add(new PoolContainer(trail, 24));
        pool.objects.Add(new PoolContainer(particles.explosion, 4));
        foreach (WeaponScriptableObject w in content.Weapons)
        {
            if (w.projectile?.projectilePrefab is { } shot && !pool.objects.Exists(c => c.objPrefab == shot)) pool.objects.Add(new PoolContainer(shot, 16));
        }

        Explosion explosion = systems.AddComponent<Explosion>();
        explosion.explosionSFX = ClipLibrary.Get("explosion");
        explosion.audioSourcePrefab = scene.FindObjectOfType<AudioManager>()!.audioSourcePrefab;
        TouchControlsBuilder.Build(level.enableMobileControls || GameScenes.Options.Touch);

        GameManager game = systems.AddComponent<GameManager>();
        game.level = level.level;
        game.waveCountdownTime = level.waveCountdownTime;
        game.refillHealthOnNewWave = level.refillHealthOnNewWave;
        game.refillAmmoOnNewWave = level.refillAmmoOnNewWave;

        EnemySpawner spawner = systems.AddComponent<EnemySpawner>();
        spawner.spawnPoints = ArenaBuilder.Points(arenaRoot, "SpawnPoint");

        GameObject player = PlayerTemplate.Create(content.Player, arena.playerStart, trail);
        PlayerTemplate.CreateAimMarker(player);
        HudBuilder.Build();
        DisplayOverlayBuilder.Build();

        ShopSettings prices = level.shop ?? content.Shop;
        ShopData shopData = systems.AddComponent<ShopData>();
        shopData.refillHealthCost = prices.refillHealthCost;
        shopData.refillAmmoCost = prices.refillAmmoCost;
        shopData.moveSpeedUpgrade = prices.moveSpeedUpgrade.Copy();
        ShopScreenBuilder.Build(systems);

        if (level.pickupSpawner is { } pickups)
        {
            PickupSpawner pickupSpawner = systems.AddComponent<PickupSpawner>();
            pickupSpawner.pickups = pickups.pickups;
            pickupSpawner.pickupSpawnPoints = ArenaBuilder.Points(arenaRoot, "PickupPoint");
            pickupSpawner.averageSpawnRate = pickups.averageSpawnRate;
            pickupSpawner.spawnRateRandomness = pickups.spawnRateRandomness;
        }

        AddCamera(arena, player, systems);
    }

    /// <summary>The main camera following <paramref name="player"/> at the arena's angle and distance, with the listener, camera shake and screen fade.</summary>
    public static void AddCamera(ArenaLayout arena, GameObject player, GameObject systems)
    {
        var cam = new GameObject("Main Camera");
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = arena.camera.fieldOfView;
        camera.ClearColor = arena.skyColor;
        CameraFollow follow = cam.AddComponent<CameraFollow>();
        follow.target = player;
        follow.rotation = new Vector3(arena.camera.angle, 0, 0);
        follow.distance = arena.camera.distance;
        cam.AddComponent<AudioListener>();
        systems.AddComponent<CameraEffects>();
        ScreenFade.Create();

        if (GameScenes.Options.Autoplay) Autoplay.Engage();
    }
}
