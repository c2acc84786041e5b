using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Enemies.Abilities;

/// <summary>A designer's shield-bearing kind, shot by the player from its front and round it.</summary>
public sealed class EnemyShieldTests : CombatTest
{
    // As a designer would add it to the content folder; no level fields it yet.
    const string ShieldbearerFile = """
        {
          "name": "Shieldbearer",
          "model": "figures/brute",
          "maxHp": 70,
          "moveSpeed": 2.4,
          "attackDamage": 12,
          "attackRate": 1.2,
          "attackDistance": 1.8,
          "abilities": [
            { "type": "shield", "arc": 120, "absorb": 1 }
          ],
          "moneyGivenOnDeath": 25,
          "scale": 1.1,
          "color": "#7a8a96",
          "accentColor": "#c0c8d0"
        }
        """;

    static readonly Lazy<Template> shieldbearer = new(() =>
    {
        var files = Directory.EnumerateFiles(GameContent.DefaultRoot, "*.json", SearchOption.AllDirectories)
            .Select(f => (Path.GetRelativePath(GameContent.DefaultRoot, f), File.ReadAllText(f)))
            .Append(("enemies/shieldbearer.json", ShieldbearerFile))
            .ToList();
        return GameContent.Load(files, "content").Templates.Get("enemies/shieldbearer");
    });

    // Standing 5 units along +x from the player, in the line of the gun, which fires along +x; its yaw
    // decides which side the shot meets.
    Enemy Shieldbearer(float yaw)
    {
        var at = new Vector3(5, 0, player.weaponPos!.Transform.Position.Z);
        Enemy enemy = Pool.Spawn(shieldbearer.Value, at, Mathx.FromEuler(0, yaw, 0)).GetComponent<Enemy>()!;
        enemy.Initialize();
        // It stands where it is put, turned as it is put.
        enemy.canMove = false;
        enemy.rig!.IsKinematic = true;
        return enemy;
    }

    [Theory]
    [InlineData(ProjectileType.Raycast, -90f, 0)]     // facing the player
    [InlineData(ProjectileType.Raycast, -140f, 0)]    // turned 50 degrees: inside the 120 covered
    [InlineData(ProjectileType.Raycast, 180f, 10)]    // side on
    [InlineData(ProjectileType.Raycast, 0f, 10)]
    [InlineData(ProjectileType.Raycast, 90f, 10)]     // back to the player
    [InlineData(ProjectileType.Projectile, -90f, 0)]
    [InlineData(ProjectileType.Projectile, 90f, 10)]
    public void A_shot_into_its_shield_does_no_damage_and_one_round_it_does_all(ProjectileType type, float yaw, int damage)
    {
        var shot = new ProjectileScriptableObject { type = type, damage = 10, speed = 20, raycastLength = 20 };
        if (type == ProjectileType.Projectile) shot.projectilePrefab = Content.Templates.Get("projectiles/flame");
        BuildArena(false, Gun(WeaponType.SingleShot, shot: shot));
        FacePlusX();
        Enemy enemy = Shieldbearer(yaw);
        int hp = enemy.curHp;

        Keys.PressMouse();
        Host.Step(1);
        Keys.ReleaseMouse();
        Host.RunSeconds(0.5);

        Assert.Equal(hp - damage, enemy.curHp);
    }

    [Fact]
    public void A_blast_in_front_of_it_gets_round_the_shield()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Enemy enemy = Shieldbearer(-90f);
        int hp = enemy.curHp;

        Explosion.Explode(new ExplosiveOptions(15, 3f, 0f), enemy.Transform.Position + new Vector3(-1, 1, 0));
        Host.RunSeconds(0.2);

        Assert.Equal(hp - 15, enemy.curHp);
    }
}
