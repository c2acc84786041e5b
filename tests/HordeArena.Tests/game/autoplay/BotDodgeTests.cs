using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Autoplay;

/// <summary>
/// The bot on a bare floor, seeing a danger come: an enemy shot flying at it, a boss's charge line, a pack. It
/// must step (or dash) out of the way in time with nothing but what is drawn, and after its reaction time.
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

        // Standing, it would be struck (the shooter's own tests show it): it stepped (or dashed) aside and was
        // missed; once the shot is past it may walk back.
        float farthest = 0f;
        for (int frame = 0; frame < 150; frame++)
        {
            Host.Step(1);
            farthest = MathF.Max(farthest, Flat(player.Transform.Position).Length());
        }
        Assert.Equal(hp, player.curHp);
        Assert.True(farthest > 0.2f, $"never left {player.Transform.Position}");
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

    public enum Danger { Pack, ShotAboutToLand, LoneEnemy }

    [Theory]
    [InlineData(Danger.Pack, true)]
    [InlineData(Danger.ShotAboutToLand, true)]
    [InlineData(Danger.LoneEnemy, false)]
    public void It_dashes_out_of_a_closing_pack_or_a_strike_about_to_land_no_sooner_than_its_reaction_time(Danger danger, bool dashes)
    {
        Player player = StartWithBot();
        // A moment with nothing in sight, so every decision in the bot's hands is one of standing still.
        Host.RunSeconds(0.5);
        double? dashedAt = null;
        LevelEvents.inst!.Dashed += (_, _) => dashedAt ??= Time.ClockAsDouble;
        Template walker = EnemyKind(maxHp: 1000, moveSpeed: 3f);
        switch (danger)
        {
            case Danger.Pack:
                foreach (Vector3 place in new[] { new Vector3(1.6f, 0f, 1.2f), new Vector3(-1.6f, 0f, 1.2f), new Vector3(0f, 0f, 2f) }) Spawn(walker, place);
                break;
            case Danger.ShotAboutToLand:
                var from = new Vector3(0f, EnemyShooter.MuzzleHeight, 4f);
                GameObject shot = Pool.Spawn(EnemyShot.CreateTemplate("TestShot", Color.White), from, Quaternion.Identity);
                shot.GetComponent<EnemyShot>()!.Launch(new Vector3(0f, 0f, -7f), 10);
                break;
            case Danger.LoneEnemy:
                Spawn(walker, new Vector3(0f, 0f, 2f));
                break;
        }
        double appeared = Time.ClockAsDouble;
        int hp = player.curHp;

        Host.RunSeconds(0.8);
        Assert.Equal(dashes, dashedAt is not null);
        if (dashedAt is double at) Assert.True(at - appeared >= BotReaction.Seconds - Time.Slack, $"dashed {at - appeared:0.000} s after the danger came");
        if (danger == Danger.ShotAboutToLand) Assert.Equal(hp, player.curHp);
    }

    [Fact]
    public void It_does_not_press_the_dash_while_the_readout_shows_it_cooling_down()
    {
        Player player = StartWithBot();
        // A moment with nothing in sight, so every decision in the bot's hands is one of standing still.
        Host.RunSeconds(0.5);
        int dashes = 0;
        LevelEvents.inst!.Dashed += (_, _) => dashes++;
        Template walker = EnemyKind(maxHp: 1000, moveSpeed: 3f);
        foreach (Vector3 at in new[] { new Vector3(1.6f, 0f, 1.2f), new Vector3(-1.6f, 0f, 1.2f), new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, -2f) }) Spawn(walker, at);
        int presses = 0;
        bool held = false;
        var bot = (AutoplayInput)HordeArena.Engine.Input.Input.Source;
        // Counted in the hands, frame by frame: a press while the dash is not ready is a key hammered.
        for (int frame = 0; frame < 90; frame++)
        {
            bool ready = player.dash!.Ready;
            Host.Step(1);
            bool now = bot.IsKeyHeld(KeyBindings.KeyOf(KeyBindings.Dash));
            if (now && !held && !ready) presses++;
            held = now;
        }
        Assert.True(dashes >= 1, "it never dashed out of the pack");
        Assert.Equal(0, presses);
    }
}
