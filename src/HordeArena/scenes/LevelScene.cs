using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>Builds a level's scene from its content: arena, game systems, player, HUD, shop and camera.</summary>
public static class LevelScene
{
    public static void Build(Scene scene, LevelContent level, GameContent content)
    {
        ArenaLayout arena = level.arena!;
        GameObject arenaRoot = ArenaBuilder.Build(scene, arena);

        var systems = new GameObject("GameSystems");
        WeaponManager weapons = systems.AddComponent<WeaponManager>();
        weapons.weaponScriptableObjects.AddRange(content.Weapons);
        systems.AddComponent<Pool>();
        AudioManager.Create();

        GameManager game = systems.AddComponent<GameManager>();
        game.level = level.level;
        game.waveCountdownTime = level.waveCountdownTime;
        game.refillHealthOnNewWave = level.refillHealthOnNewWave;
        game.refillAmmoOnNewWave = level.refillAmmoOnNewWave;

        EnemySpawner spawner = systems.AddComponent<EnemySpawner>();
        spawner.spawnPoints = ArenaBuilder.Points(arenaRoot, "SpawnPoint");

        GameObject player = PlayerTemplate.Create(content.Player, arena.playerStart);
        HudBuilder.Build();
        systems.AddComponent<ShopUI>();

        var cam = new GameObject("Main Camera");
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = arena.camera.fieldOfView;
        camera.ClearColor = arena.skyColor;
        float tilt = arena.camera.angle * MathF.PI / 180f;
        Vector3 offset = new Vector3(0, MathF.Sin(tilt), -MathF.Cos(tilt)) * arena.camera.distance;
        cam.Transform.Position = player.Transform.Position + offset;
        cam.Transform.Rotation = Mathx.LookRotation(-Vector3.Normalize(offset));
        cam.AddComponent<AudioListener>();
    }
}
