using System.Numerics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Enemies.Abilities;

public sealed class EnemyShooterTests : ArenaTest
{
    /// <summary>A ranged kind firing from 8 units, backing off inside 6, a slow shot every 3 seconds.</summary>
    static Template Shooter(float attackRate = 3f) => EnemyTemplates.Create(new EnemyStats
    {
        name = "TestShooter",
        maxHp = 50,
        moveSpeed = 3f,
        attackDamage = 10,
        attackRate = attackRate,
        attackDistance = 8f,
        abilities = [new ShootAbility { shotSpeed = 4f, retreatDistance = 6f }],
    });

    static float DistanceToPlayer(Enemy enemy)
    {
        Vector3 d = enemy.Transform.Position - Player.inst!.Transform.Position;
        return new Vector2(d.X, d.Z).Length();
    }

    static bool ShotInFlight() => SceneManager.Current.FindObjectsOfType<EnemyShot>().Any(s => s.GameObject.ActiveSelf);

    [Fact]
    public void It_stops_at_its_range_and_backs_off_from_a_player_who_comes_near()
    {
        StartArena(playerAt: new Vector3(0, 0, 8));
        Enemy enemy = Spawn(Shooter(attackRate: 1f), new Vector3(0, 0, -8));
        Host.RunSeconds(6);
        Assert.InRange(DistanceToPlayer(enemy), 6f, 8.5f);

        // The player runs up to it and stands there: it walks away until it is out of the near zone again.
        Vector3 close = enemy.Transform.Position + new Vector3(0, 0, 3);
        for (int i = 0; i < 180; i++)
        {
            Player.inst!.Transform.Position = close with { Y = Player.inst.Transform.Position.Y };
            Host.Step(1);
        }
        Assert.InRange(DistanceToPlayer(enemy), 5.5f, 8.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Its_shot_strikes_a_player_who_stands_and_misses_one_who_steps_aside(bool dodge)
    {
        StartArena(playerAt: new Vector3(0, 0, 4));
        Spawn(Shooter(), new Vector3(0, 0, -4));
        Player player = Player.inst!;
        Assert.True(Host.RunUntil(ShotInFlight, 4));
        int hp = player.curHp;
        Vector3 stand = player.Transform.Position + (dodge ? new Vector3(2.5f, 0, 0) : Vector3.Zero);
        // Long enough for the shot to cross the 8 units, short of the next one.
        for (int i = 0; i < 150; i++)
        {
            player.Transform.Position = stand;
            Host.Step(1);
        }
        // A shot that strikes is spent; one dodged flies on past.
        Assert.Equal(dodge, ShotInFlight());
        Assert.Equal(dodge ? hp : hp - 10, player.curHp);
    }
}
