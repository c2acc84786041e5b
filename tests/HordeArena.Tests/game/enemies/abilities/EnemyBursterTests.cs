/*
 * Checks the burst ability's timing and reach with a test enemy that winds up for 1 second and
 * then deals 25 within 3 units. The enemies are spawned through Bystander, which holds them in
 * place, so distances stay as written while the host runs time forward.
 */
using System.Numerics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Enemies.Abilities;

public sealed class EnemyBursterTests : ArenaTest
{
    static Template Burster() => EnemyTemplates.Create(new EnemyStats
    {
        name = "TestBurster",
        maxHp = 20,
        moveSpeed = 0f,
        attackRate = 0.05f,
        attackDistance = 1.6f,
        abilities = [new BurstAbility { radius = 3f, damage = 25, windup = 1f }],
    });

    static Enemy Bystander(Template kind, Vector3 at)
    {
        Enemy enemy = Spawn(kind, at);
        // A kinematic body is not pushed by collisions, so the spacing the radius check depends on
        // holds.
        enemy.rig!.IsKinematic = true;
        return enemy;
    }

    [Fact]
    public void It_winds_up_for_its_warning_time_then_hurts_the_player_and_enemies_near_it_but_not_far()
    {
        StartArena(playerAt: new Vector3(1.2f, 0, 0));
        Player player = Player.inst!;
        Template still = EnemyKind(maxHp: 100, moveSpeed: 0f, attackDistance: 0.5f);
        // About 1.8 units from the burster, inside its radius of 3; the far one is about 11.3
        // away.
        Enemy near = Bystander(still, new Vector3(-1.5f, 0, -1f));
        Enemy far = Bystander(still, new Vector3(-8f, 0, -8f));
        Enemy burster = Bystander(Burster(), Vector3.Zero);
        int hp = player.curHp;

        Host.RunSeconds(0.6);
        // The warning: armed and swelling, nothing hurt yet.
        Assert.True(burster.GetComponent<EnemyBurster>()!.IsArmed);
        Assert.True(burster.Transform.Find("EnemyModel")!.LocalScale.X > 1f);
        Assert.Equal((hp, 100, 100), (player.curHp, near.curHp, far.curHp));

        // 1.3 seconds in all, past the 1 second wind-up even with a short delay before it arms.
        Host.RunSeconds(0.7);
        Assert.Equal(EnemyState.Dead, burster.state);
        Assert.Equal((hp - 25, 75, 100), (player.curHp, near.curHp, far.curHp));
    }

    [Fact]
    public void Killed_during_its_wind_up_it_falls_without_bursting()
    {
        StartArena(playerAt: new Vector3(1.2f, 0, 0));
        Enemy burster = Bystander(Burster(), Vector3.Zero);
        int hp = Player.inst!.curHp;
        Host.RunSeconds(0.4);
        // 100 is well over its 20 health, and at 0.4 seconds the wind-up cannot have finished. The
        // 2 seconds after would cover a whole wind-up if death did not cancel it.
        burster.TakeDamage(100);
        Host.RunSeconds(2);
        Assert.Equal(hp, Player.inst!.curHp);
        Assert.False(burster.GetComponent<EnemyBurster>()!.IsArmed);
    }
}
