using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game;

/// <summary>
/// A small arena for combat tests: a floor on the projectile-stopping layer, a tilted camera looking along +z,
/// the level services, and the player at the origin holding the weapons given, the first one equipped.
/// </summary>
public abstract class CombatTest : GameTest
{
    protected Player player = null!;

    /// <summary>Loads the arena as a scene of its own, as levels are; call once, before the first step.</summary>
    protected void BuildArena(bool touch, params WeaponScriptableObject[] weapons)
    {
        // A scene of its own each time, so a second arena in one test plays a second level of the same run.
        string name = "CombatArena" + SceneManager.SceneCount;
        SceneManager.Register(name, _ => Build(touch, weapons));
        SceneManager.LoadNow(name);
        player = Player.inst!;
        Host.Step(1);
        // Past the first interval of any weapon here, so the first press may fire.
        Host.RunSeconds(1);
    }

    static void Build(bool touch, WeaponScriptableObject[] weapons)
    {
        var floor = new GameObject("Floor") { Layer = GameLayers.StopsProjectiles };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Transform.LocalScale = new Vector3(60, 1, 60);
        floor.AddComponent<BoxCollider>();

        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 17, -10);
        cam.Transform.Rotation = Mathx.FromEuler(60, 0, 0);

        var systems = new GameObject("GameSystems");
        systems.AddComponent<LevelEvents>();
        WeaponManager registry = systems.AddComponent<WeaponManager>();
        registry.weaponScriptableObjects.AddRange(weapons);
        systems.AddComponent<Pool>();
        AudioManager.Create();
        ParticleManager particles = systems.AddComponent<ParticleManager>();
        particles.bloodImpact = Content.Templates.Get(CombatTemplates.BloodImpact);
        particles.environmentImpact = Content.Templates.Get(CombatTemplates.EnvironmentImpact);
        particles.explosion = Content.Templates.Get(CombatTemplates.ExplosionSphere);
        Explosion.Add(systems);
        TouchControlsBuilder.Build(touch);

        var settings = new PlayerSettings { maxHp = 100, moveSpeed = 6, startingWeapon = weapons[0] };
        GameObject go = PlayerTemplate.Create(settings, Vector3.Zero, Content.Templates.Get(CombatTemplates.Trail));
        go.GetComponent<PlayerAttack>()!.reloadSFX = null;
    }

    protected Weapon Weapon => player.curWeapon!;

    protected static WeaponScriptableObject Gun(WeaponType type, float shootFrequency = 0.2f, int clipSize = 30, int totalAmmo = 300,
        int burstAmount = 0, ProjectileScriptableObject? shot = null, float reloadTime = 1f) => new()
    {
        displayName = type.ToString(),
        typeOfWeapon = type,
        shootFrequency = shootFrequency,
        clipSize = clipSize,
        totalAmmo = totalAmmo,
        burstAmount = burstAmount,
        reloadTime = reloadTime,
        accuracy = 0f,
        projectile = shot ?? new ProjectileScriptableObject(),
    };

    /// <summary>An enemy standing on the floor at (x, z) with <paramref name="hp"/> health.</summary>
    protected static Enemy EnemyAt(float x, float z, int hp = 100)
    {
        var go = new GameObject("TestEnemy") { Tag = Tags.Enemy };
        go.Transform.Position = new Vector3(x, 1f, z);
        go.AddComponent<RigidBody>().Locks = MotionLocks.Rotation;
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        Enemy enemy = go.AddComponent<Enemy>();
        enemy.maxHp = enemy.curHp = hp;
        enemy.moveSpeed = 3f;
        return enemy;
    }

    /// <summary>A damageable box 1 wide and 2 tall standing on the floor at (x, z).</summary>
    protected static Damageable CrateAt(float x, float z, int health, ExplosiveOptions? explodes = null)
    {
        var go = new GameObject("TestCrate") { Tag = Tags.Damageable };
        go.Transform.Position = new Vector3(x, 1f, z);
        go.Transform.LocalScale = new Vector3(1, 2, 1);
        go.AddComponent<BoxCollider>();
        Damageable d = go.AddComponent<Damageable>();
        d.health = health;
        d.explosive = explodes is not null;
        d.explosiveData = explodes ?? new ExplosiveOptions();
        return d;
    }

    /// <summary>Puts the pointer over a world point, so the player turns toward it at the end of the next frame.</summary>
    protected void PointAt(Vector3 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world);
        Keys.MoveMouse(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Turns the player toward world +x, where the tests put their targets.</summary>
    protected void FacePlusX()
    {
        PointAt(new Vector3(10, 1, 0));
        Host.Step(1);
    }

    protected InjectedInput Keys => Host.Keys;
}
