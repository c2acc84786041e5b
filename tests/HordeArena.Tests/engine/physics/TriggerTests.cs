/*
 * Checks how often, and in what order, trigger contacts are reported as bodies enter, stay, sleep,
 * leave or are switched off and on. Each test puts a ContactLog or OrderLog on the trigger, runs
 * the host and compares the recorded names. A report stands for one beginning of an overlap, so a
 * list that grows while a body merely stays inside means a lost or repeated pair.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Engine.PhysicsTests;

public sealed class TriggerTests : IDisposable
{
    readonly HeadlessHost host = new(Time.FixedStep);

    public TriggerTests() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();

    [Fact]
    public void A_body_entering_a_trigger_is_reported_once_on_both_sides_while_it_stays_and_again_when_it_comes_back()
    {
        ContactLog zone = PhysicsFixture.StaticBox("zone", Vector3.Zero, new Vector3(2f), trigger: true).Log();
        RigidBody ball = PhysicsFixture.Ball("ball", new Vector3(-3f, 0f, 0f), radius: 0.25f, gravity: false);
        ContactLog ballLog = ball.GameObject.Log();
        // The zone's face is at x = -1, so at speed 2 the ball touches it from x = -1.25, after
        // 0.875 s. It is at 0 after 1.5 s, out at 3 after 3 s, and back at 0 after 4.5 s.
        ball.Velocity = new Vector3(2f, 0f, 0f);

        host.RunSeconds(1.5);
        Assert.Equal(new[] { "ball" }, zone.Triggers);
        Assert.Equal(new[] { "zone" }, ballLog.Triggers);
        Assert.Empty(zone.Begins);

        host.RunSeconds(1.5);
        ball.Velocity = new Vector3(-2f, 0f, 0f);
        host.RunSeconds(1.5);
        Assert.Equal(new[] { "ball", "ball" }, zone.Triggers);
    }

    [Fact]
    public void More_overlaps_than_a_step_has_room_for_all_begin_in_that_step_in_one_order_every_run()
    {
        // 30 zones over 80 floating balls and 5 crowd members: 2,400 overlaps begin in the first step on the worker
        // threads, and 150 more the crowd finds after it.
        List<string> First()
        {
            // Both runs must start from an empty scene, or the second would also report the
            // objects of the first.
            GameLoop.ResetAll();
            var order = new List<string>();
            for (int z = 0; z < 30; z++) PhysicsFixture.StaticBox($"zone {z}", Vector3.Zero, new Vector3(20f), trigger: true).AddComponent<OrderLog>().Order = order;
            // The balls form a grid with spacing 1 and radius 0.25, so they do not touch each
            // other, and all lie inside zones reaching 10 each way.
            for (int i = 0; i < 80; i++) PhysicsFixture.Ball($"ball {i}", new Vector3(i % 9 - 4f, i / 9 - 4f, 0f), radius: 0.25f, gravity: false);
            // Members stand 2 apart on both x and z, at half positions such as (0.5, 0, 0.5),
            // which keeps them clear of the balls at z = 0.
            for (int i = 0; i < 5; i++) PhysicsFixture.Upright($"member {i}", new Vector3(2f * i - 3.5f, 0f, 2f * i - 3.5f), 0.3f, inCrowd: true, gravity: false);
            host.Step(1);
            return order;
        }

        List<string> once = First();
        // 30 zones times 80 + 5 bodies makes 2,550 different lines, all from one step.
        Assert.Equal(2_550, once.Distinct().Count());
        // Compares the lists element by element, so the same contacts in another order would fail.
        Assert.Equal(once, First());
    }

    /// <summary>Writes each trigger contact it gets, as "zone: other", into a list shared by every log.</summary>
    sealed class OrderLog : Behaviour
    {
        /// <summary>
        /// Has to be assigned before the first step, since the callback uses it without a check.
        /// </summary>
        public List<string> Order = null!;

        protected internal override void OnTriggerContact(Collider other) => Order.Add($"{GameObject.Name}: {other.GameObject.Name}");
    }

    [Fact]
    public void A_body_that_settles_and_sleeps_inside_a_trigger_is_not_reported_again()
    {
        PhysicsFixture.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        ContactLog zone = PhysicsFixture.StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(4f), trigger: true).Log();
        RigidBody ball = PhysicsFixture.Ball("ball", new Vector3(0f, 1f, 0f));

        // The ball falls from 1 to rest at 0.5 on the floor's top at height 0, inside the zone
        // throughout. The two seconds that follow cover the time asleep.
        Assert.True(host.RunUntil(() => ball.IsSleeping, 10));
        host.RunSeconds(2);

        Assert.Equal(new[] { "ball" }, zone.Triggers);
    }

    public enum AfterAppearing { Rests, WakesUp, Nudged }

    [Theory]
    [InlineData(AfterAppearing.Rests)]
    [InlineData(AfterAppearing.WakesUp)]
    [InlineData(AfterAppearing.Nudged)]
    public void A_trigger_that_appears_around_a_sleeping_body_is_reported_once_when_it_appears(AfterAppearing then)
    {
        PhysicsFixture.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        RigidBody ball = PhysicsFixture.Ball("ball", new Vector3(0f, 0.5f, 0f));
        Assert.True(host.RunUntil(() => ball.IsSleeping, 10));

        // The zone is made after the ball fell asleep, so the overlap has to be found without the
        // ball moving.
        ContactLog zone = PhysicsFixture.StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(4f), trigger: true).Log();
        host.Step(2);
        Assert.Equal(new[] { "ball" }, zone.Triggers);

        if (then == AfterAppearing.WakesUp) ball.WakeUp();
        // At 0.5 per second the ball moves at most about half a unit, well within the zone's reach
        // of 2, so it does not leave and enter again.
        if (then == AfterAppearing.Nudged) ball.Velocity = new Vector3(0.5f, 0f, 0f);
        host.RunSeconds(1);
        Assert.Equal(new[] { "ball" }, zone.Triggers);
    }

    [Fact]
    public void A_body_returned_to_the_pool_inside_a_trigger_is_reported_anew_when_handed_out_there()
    {
        ContactLog zone = PhysicsFixture.StaticBox("zone", Vector3.Zero, new Vector3(2f), trigger: true).Log();
        RigidBody ball = PhysicsFixture.Ball("ball", Vector3.Zero, gravity: false);
        host.Step(3);
        Assert.Single(zone.Triggers);

        // Switching the object off must end the overlap although the ball never moved; otherwise
        // the return would pass for the same stay and go unreported.
        ball.GameObject.SetActive(false);
        host.Step(3);
        ball.GameObject.SetActive(true);
        host.Step(3);

        Assert.Equal(2, zone.Triggers.Count);
    }
}
