using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Autoplay;

/// <summary>
/// The bot on a bare floor, seeing a danger come: an enemy shot flying at it, a boss's charge line. It must
/// step out of the way in time with nothing but what is drawn, and after its reaction time.
/// </summary>
public sealed class BotDodgeTests : ArenaTest
{
    Player StartWithBot()
    {
        StartArena();
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
        var offset = new Vector3(0f, 17.32f, -10f);
        cam.Transform.Position = offset;
        cam.Transform.Rotation = Mathx.LookRotation(-Vector3.Normalize(offset));
        HordeArena.Autoplay.Engage();
        return Player.inst!;
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    [Theory]
    [InlineData(0f, 9f)]
    [InlineData(-8f, 0f)]
    [InlineData(6f, -6f)]
    public void A_slow_shot_flying_at_it_is_stepped_out_of(float x, float z)
    {
        Player player = StartWithBot();
        int hp = player.curHp;
        Vector3 from = new Vector3(x, EnemyShooter.MuzzleHeight, z);
        GameObject shot = Pool.Spawn(EnemyShot.CreateTemplate("TestShot", Color.White), from, Quaternion.Identity);
        shot.GetComponent<EnemyShot>()!.Launch(Vector3.Normalize(Flat(player.Transform.Position - from)) * 6f, 10);
        Host.RunSeconds(0.1);
        // Too soon to have moved: it has seen the shot but its hands have not followed yet.
        Assert.Equal(0f, Flat(player.Transform.Position).Length(), 2);

        // Standing, it would be struck (the shooter's own tests show it): it stepped aside and was missed.
        Host.RunSeconds(2.5);
        Assert.Equal(hp, player.curHp);
        Assert.True(Flat(player.Transform.Position).Length() > 0.2f, $"still at {player.Transform.Position}");
    }

    [Fact]
    public void A_shot_that_will_pass_wide_is_left_to_fly_by()
    {
        Player player = StartWithBot();
        var from = new Vector3(3f, EnemyShooter.MuzzleHeight, 9f);
        GameObject shot = Pool.Spawn(EnemyShot.CreateTemplate("TestShot", Color.White), from, Quaternion.Identity);
        shot.GetComponent<EnemyShot>()!.Launch(new Vector3(0f, 0f, -6f), 10);
        Host.RunSeconds(2.5);
        Assert.Equal(0f, Flat(player.Transform.Position).Length(), 2);
    }

    [Fact]
    public void It_leaves_the_lane_a_boss_marks_for_its_charge_before_the_charge_comes()
    {
        Player player = StartWithBot();
        Template warlord = EnemyTemplates.Create(new EnemyStats
        {
            name = "TestCharger",
            maxHp = 5000,
            moveSpeed = 0f,
            attackDistance = 0.5f,
            abilities = [new ChargeAbility { interval = 0.5f, speed = 13f, damage = 30 }],
            scale = 1.9f,
        });
        // Far enough that the bot would stand and fire at it, not run from it.
        Enemy boss = Spawn(warlord, new Vector3(0f, 0f, 10.5f));
        EnemyCharger charger = boss.GetComponent<EnemyCharger>()!;
        int hp = player.curHp;
        Assert.True(Host.RunUntil(() => charger.Charging, 3));
        // The lane runs along z through the player's old spot; the charge strikes within its reach of the boss's middle.
        float reach = EnemyCharger.ChargeReach * boss.Transform.LocalScale.X;
        Assert.True(MathF.Abs(player.Transform.Position.X) > reach, $"at {player.Transform.Position} as the charge starts");
        Assert.True(Host.RunUntil(() => !charger.Charging, 3));
        Assert.Equal(hp, player.curHp);
    }
}
