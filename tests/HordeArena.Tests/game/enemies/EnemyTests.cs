/*
 * Checks an enemy's life from hit to pool: damage and reward, damage over time, temporary speed
 * changes, sinking, and reuse. Tests spawn a kind with chosen values, act on the enemy directly
 * and run Host for the effects that need time. Money is kept on the player and the wave count on
 * the spawner, so a kill is read from both. Pool.Destroy or the end of sinking returns the object,
 * and the next spawn of the same kind hands out that instance again, which is why leftover state
 * matters.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Enemies;

public sealed class EnemyTests : ArenaTest
{
    [Theory]
    [InlineData(3, 7, false)]
    [InlineData(9, 1, false)]
    [InlineData(10, 0, true)]
    [InlineData(25, 0, true)]
    public void A_hit_lowers_health_and_one_that_leaves_none_kills(int damage, int hpAfter, bool dies)
    {
        StartArena();
        Enemy enemy = Spawn(EnemyKind(maxHp: 10, money: 7), new Vector3(5, 0, 5));
        // Set by hand, since this enemy did not come from a wave; a kill must bring it down by
        // exactly one.
        EnemySpawner.inst!.remainingEnemies = 4;
        int money = Player.inst!.money;

        enemy.TakeDamage(damage, new Vector3(5, 1, 5), Vector3.UnitX);

        // Health stops at 0: a hit of 25 on 10 health does not leave -15.
        Assert.Equal(hpAfter, enemy.curHp);
        Assert.Equal(dies ? EnemyState.Dead : EnemyState.Chasing, enemy.state);
        Assert.Equal(money + (dies ? 7 : 0), Player.inst.money);
        Assert.Equal(dies ? 3 : 4, EnemySpawner.inst.remainingEnemies);
    }

    [Fact]
    public void Money_and_the_wave_count_change_once_per_life_however_often_the_body_is_hit()
    {
        StartArena();
        Template kind = EnemyKind(maxHp: 10, money: 7);
        Enemy enemy = Spawn(kind, new Vector3(5, 0, 5));
        EnemySpawner.inst!.remainingEnemies = 2;
        int money = Player.inst!.money;

        enemy.TakeDamage(50);
        // Counted after the killing hit, so that only blood from hits on the dead body adds to it.
        int bloodAfterKill = BloodShown();
        enemy.TakeDamage(50, new Vector3(5, 1, 5), Vector3.UnitZ);
        enemy.TakeDamage(1);
        // A direct call on a dead enemy must pay nothing either, and it adds no blood: the two
        // expected below come from the two hits.
        enemy.Die();

        Assert.Equal(money + 7, Player.inst.money);
        Assert.Equal(1, EnemySpawner.inst.remainingEnemies);
        Assert.Equal(0, enemy.curHp);
        // Hits on the body still bleed.
        Assert.Equal(bloodAfterKill + 2, BloodShown());

        // Back in the pool and out again: a new life pays again, once.
        Pool.Destroy(enemy.GameObject);
        Enemy again = Spawn(kind, new Vector3(-5, 0, 5));
        // The checks that follow mean something only if the pool really returned the same
        // instance.
        Assert.Same(enemy, again);
        again.TakeDamage(10);
        again.TakeDamage(10);
        Assert.Equal(money + 14, Player.inst.money);
        Assert.Equal(0, EnemySpawner.inst.remainingEnemies);
    }

    [Fact]
    public void A_reused_enemy_that_died_and_sank_starts_its_next_life_as_new()
    {
        StartArena();
        Template kind = EnemyKind(maxHp: 10);
        Enemy enemy = Spawn(kind, new Vector3(5, 0, 5));
        Host.RunSeconds(0.5);
        enemy.TakeDamage(10);
        Host.RunSeconds(1.5);
        enemy.SinkAndDestroy();
        // Sinking takes about 2.5 s at most from this height, so 3 s sees the body back in the
        // pool.
        Host.RunSeconds(3);
        Assert.False(enemy.GameObject.ActiveSelf);

        Enemy again = Spawn(kind, new Vector3(-5, 0, -5));

        Assert.Same(enemy, again);
        Assert.Equal(10, again.curHp);
        Assert.Equal(EnemyState.Chasing, again.state);
        Assert.True(again.canMove && again.canAttack);
        Assert.False(again.rig!.IsKinematic);
        Assert.Same(Player.inst!.GameObject, again.ai!.target);
        Transform model = again.Transform.Find("EnemyModel")!;
        Assert.True(model.LocalPosition.ApproximatelyEquals(Vector3.Zero));
        // Compares where the two rotations turn a vector, because a quaternion and its negative
        // stand for the same rotation but differ in their numbers.
        Assert.True(Mathx.FromEuler(0, 90, 0).Rotate(Vector3.UnitZ).ApproximatelyEquals(model.LocalRotation.Rotate(Vector3.UnitZ)));
        Assert.True(again.anim!.GetBool(HumanoidAnimation.Moving));
    }

    /// <summary>
    /// The first tick falls at once and the effect lasts one full rate after the last: 2.5 s at
    /// rate 1 gives floor 2, so ticks at 0 and 1 s and the end at 2 s. A duration of 0.5 gives none
    /// and ends immediately.
    /// </summary>
    [Theory]
    [InlineData(3f, new[] { 0, 1, 2 }, 3f)]
    [InlineData(2.5f, new[] { 0, 1 }, 2f)]
    [InlineData(0.5f, new int[0], 0f)]
    public void Damage_over_time_ticks_floor_of_duration_over_rate_times_then_clears(float duration, int[] tickSeconds, float finishSeconds)
    {
        StartArena();
        Host.FrameSeconds = 0.125f;
        Enemy enemy = Spawn(EnemyKind(maxHp: 100), new Vector3(5, 0, 5));
        // With no target, chasing and attacking play no part in what is measured.
        enemy.ai!.target = null;
        Template visual = new("DotVisual", _ => { });
        float start = Time.Clock;
        var ticks = new List<float>();
        float? cleared = null;
        GameObject? shown = null;

        enemy.DamageOverTime(5, 1f, duration, visual);
        // The call itself deals the first tick, before the clock has moved.
        if (enemy.curHp < 100) ticks.Add(0f);
        // May find nothing when the effect has no ticks; the check on the visual at the end is
        // then skipped.
        if (enemy.Transform.Find("DotVisual") is { } t) shown = t.GameObject;
        int hp = enemy.curHp;
        while (Time.Clock - start < 4f)
        {
            // Looked at before stepping, so an effect that never ran is recorded as cleared at 0.
            if (!enemy.HasDamageOverTimeEffect && cleared is null) cleared = Time.Clock - start;
            Host.Step(1);
            // Rounded to whole seconds, because a tick can land a frame after its exact time.
            if (enemy.curHp < hp) ticks.Add(MathF.Round(Time.Clock - start));
            hp = enemy.curHp;
        }

        Assert.Equal(tickSeconds.Select(s => (float)s), ticks);
        Assert.Equal(100 - 5 * tickSeconds.Length, enemy.curHp);
        Assert.Equal(finishSeconds, cleared!.Value, 0.2f);
        if (shown is not null) Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void A_second_damage_over_time_is_ignored_while_one_runs_and_accepted_after()
    {
        StartArena();
        Enemy enemy = Spawn(EnemyKind(maxHp: 100), new Vector3(5, 0, 5));
        enemy.ai!.target = null;

        enemy.DamageOverTime(5, 1f, 2f);
        enemy.DamageOverTime(20, 1f, 2f);
        // Only the first effect's opening tick has counted; the 20 of the second was dropped, not
        // queued.
        Assert.Equal(95, enemy.curHp);
        Host.RunSeconds(2.2);
        Assert.Equal(90, enemy.curHp);
        Assert.False(enemy.HasDamageOverTimeEffect);

        // One second at rate 1 is a single tick, dealt in the call: 90 becomes 70.
        enemy.DamageOverTime(20, 1f, 1f);
        Assert.Equal(70, enemy.curHp);
    }

    [Fact]
    public void Damage_over_time_that_kills_ends_at_its_next_tick_and_gives_back_its_visual()
    {
        StartArena();
        Enemy enemy = Spawn(EnemyKind(maxHp: 12), new Vector3(5, 0, 5));
        enemy.ai!.target = null;
        Template visual = new("DotVisual", _ => { });

        enemy.DamageOverTime(5, 1f, 10f, visual);
        GameObject shown = enemy.Transform.Find("DotVisual")!.GameObject;
        // Ticks at 0, 1 and 2 s take the 12 health to 7, 2 and 0, so the enemy has just died.
        Host.RunSeconds(2.1);
        Assert.Equal(EnemyState.Dead, enemy.state);
        // Death does not clear the effect; the routine notices it at the tick due at 3 s, which
        // the next second covers.
        Assert.True(enemy.HasDamageOverTimeEffect);
        Host.RunSeconds(1);

        Assert.False(enemy.HasDamageOverTimeEffect);
        Assert.False(shown.ActiveSelf);
        // The visual has to leave the enemy and hang under the pool again, or it would travel with
        // the reused body.
        Assert.Same(Pool.inst!.GameObject.Transform, shown.Transform.Parent);
    }

    [Fact]
    public void Overlapping_speed_changes_multiply_and_each_divides_out_its_own_factor()
    {
        StartArena();
        Host.FrameSeconds = 0.25f;
        Enemy enemy = Spawn(EnemyKind(moveSpeed: 4f), new Vector3(5, 0, 5));
        enemy.ai!.target = null;

        enemy.TempStatChange(StatType.MoveSpeed, 0.5f, 2f);
        Assert.Equal(2f, enemy.moveSpeed);
        Host.RunSeconds(1);
        enemy.TempStatChange(StatType.MoveSpeed, 0.5f, 2f);
        Assert.Equal(1f, enemy.moveSpeed);
        // Now 2.25 s in: the first change ended at 2 s and took out its own half, while the second
        // runs until 3 s. Restoring a remembered speed instead would give 4 here.
        Host.RunSeconds(1.25);
        Assert.Equal(2f, enemy.moveSpeed);
        // At 3.25 s the second has ended too, and the speed is back at exactly 4.
        Host.RunSeconds(1);
        Assert.Equal(4f, enemy.moveSpeed);
    }

    [Fact]
    public void A_sinking_body_goes_down_kinematic_and_is_back_in_the_pool_about_two_and_a_half_seconds_from_half_a_unit_up()
    {
        StartArena();
        Enemy enemy = Spawn(EnemyKind(), new Vector3(5, 0, 5));
        enemy.ai!.target = null;
        enemy.TakeDamage(100);
        Host.RunSeconds(1);
        // The time to sink depends on the starting height, so it is fixed before the clock is
        // read.
        enemy.Transform.Position = new Vector3(5, 0.5f, 5);
        float start = Time.Clock;

        enemy.SinkAndDestroy();
        float lastY = enemy.Transform.Position.Y;
        // The limit of 5 s makes a body that never returns fail the time check below instead of
        // looping forever.
        while (enemy.GameObject.ActiveSelf && Time.Clock - start < 5f)
        {
            Assert.True(enemy.rig!.IsKinematic);
            Host.Step(1);
            // Equal heights are allowed, since a step need not move the body; rising is not.
            Assert.True(enemy.Transform.Position.Y <= lastY);
            lastY = enemy.Transform.Position.Y;
        }

        Assert.Equal(2.5f, Time.Clock - start, 0.05f);
        Assert.Same(Pool.inst!.GameObject.Transform, enemy.Transform.Parent);
        // Being inactive is not enough: the instance must be listed as usable under its own prefab
        // for a later spawn to find it.
        Assert.Contains(enemy.GameObject, Pool.inst.objects.Single(c => c.objPrefab.Name == "TestEnemy").usableInstances);
    }
}
