/*
 * Runs each time a level scene is loaded, through the builder the scene list registers for that
 * level. Settings flow one way, from the level and the shared content onto components of the new
 * scene. The arena comes first because spawn and pickup points are read from its root, and the
 * systems object next because the later services sit on it. The player must exist before the
 * camera that follows it and the features that receive it.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// Builds a level's scene from its content: arena, game systems, player, HUD, shop, pickups and camera, then
/// the game's own features in their listed order.
/// </summary>
public static class LevelScene
{
    public static void Build(Scene scene, LevelContent level, GameContent content, CommandLine options)
    {
        ModeChoice.SeedLevel();
        ArenaLayout arena = level.arena!;
        TemplateLibrary templates = content.Templates;
        GameObject arenaRoot = ArenaBuilder.Build(scene, arena, templates);

        content.RenderWeaponIcons();
        // The option may have changed with the settings themselves (a new store, a reload), not only from the options screen.
        PaletteMaterials.Apply();
        ArenaSystems arenaSystems = ArenaSystems.Create(templates, content.Weapons);
        GameObject systems = arenaSystems.Root;
        WeaponIcons.Ensure(content.Weapons);
        ParticleManager particles = arenaSystems.Particles;
        particles.explosion = templates.Get(CombatTemplates.ExplosionSphere);
        Template trail = templates.Get(CombatTemplates.Trail);
        arenaSystems.Warm(trail, 24);
        arenaSystems.Warm(particles.explosion, 4);
        foreach (WeaponScriptableObject w in content.Weapons)
        {
            // Weapons without a projectile prefab are skipped. Warm keeps the larger count for a
            // template already listed, so two weapons sharing one prefab give 16 instances, not
            // 32.
            if (w.projectile?.projectilePrefab is { } shot) arenaSystems.Warm(shot, 16);
        }

        Explosion.Add(systems);
        // Either flag is enough to make the widgets; with both false the switch object is still
        // made, without them.
        TouchControlsBuilder.Build(level.enableMobileControls || options.Touch);

        GameManager game = systems.AddComponent<GameManager>();
        game.level = level.level;
        game.waveCountdownTime = level.waveCountdownTime;
        game.refillHealthOnNewWave = level.refillHealthOnNewWave;
        game.refillAmmoOnNewWave = level.refillAmmoOnNewWave;

        EnemySpawner spawner = systems.AddComponent<EnemySpawner>();
        spawner.difficulty = content.Player.ScaleOf(PlayerOptions.Difficulty.Value);
        spawner.spawnPoints = ArenaBuilder.Points(arenaRoot, ArenaBuilder.SpawnPoint);

        GameObject player = PlayerTemplate.Create(content.Player, arena.playerStart, trail);
        HudBuilder.Build();

        // A level's shop replaces the shared one whole; single prices are not merged.
        ShopSettings prices = level.shop ?? content.Shop;
        ShopData shopData = systems.AddComponent<ShopData>();
        shopData.refillHealthCost = prices.refillHealthCost;
        shopData.refillAmmoCost = prices.refillAmmoCost;
        // The content outlives the scene, so without the copy a change to this upgrade during play
        // would carry into the next load.
        shopData.moveSpeedUpgrade = prices.moveSpeedUpgrade.Copy();
        shopData.tierWaves = prices.tierWaves;
        ShopScreenBuilder.Build(systems, content.Weapons.Length);

        if (level.pickupSpawner is { } pickups)
        {
            PickupSpawner pickupSpawner = systems.AddComponent<PickupSpawner>();
            pickupSpawner.pickups = pickups.pickups;
            pickupSpawner.pickupSpawnPoints = ArenaBuilder.Points(arenaRoot, ArenaBuilder.PickupPoint);
            pickupSpawner.averageSpawnRate = pickups.averageSpawnRate;
            pickupSpawner.spawnRateRandomness = pickups.spawnRateRandomness;
        }

        arenaSystems.AddCamera(arena, player);
        FeatureModules.BuildLevel(new ArenaContext(scene, content, options, player.GetComponent<Player>()!, arenaRoot, arenaSystems, level));
        if (options.Autoplay) Autoplay.Engage();
    }
}
