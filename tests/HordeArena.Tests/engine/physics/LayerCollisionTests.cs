/*
 * Checks that the layer collision rules decide which colliders meet, for solid contacts and
 * triggers alike. Balls drift into static boxes, or start inside one, and the contact logs on the
 * boxes tell whether they met. The rules are global to Physics, so GameLoop.ResetAll runs around
 * each case, and the last test relies on that same call clearing them.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Engine.PhysicsTests;

public sealed class LayerCollisionTests : IDisposable
{
    const int Stream = 12;

    readonly HeadlessHost host = new(Time.FixedStep);

    public LayerCollisionTests() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Volumes_on_layers_kept_apart_neither_touch_nor_trigger_and_other_layers_are_untouched(bool trigger, bool keptApart)
    {
        if (keptApart) Physics.IgnoreLayerCollision(Stream, Stream);
        ContactLog zone = PhysicsFixture.StaticBox("zone", Vector3.Zero, new Vector3(2f), trigger, Stream).Log();
        // The ball meets the zone's face at x -1 after 1.75 m, about 0.9 s at 2 m/s, well inside
        // the 1.5 s run.
        RigidBody ball = PhysicsFixture.Ball("ball", new Vector3(-3f, 0f, 0f), radius: 0.25f, gravity: false);
        ball.GameObject.Layer = Stream;
        ball.Velocity = new Vector3(2f, 0f, 0f);
        // A second lane, 3 m higher, is the control: its ball is on the same layer but the wall is
        // not, so they must meet in all four cases.
        ContactLog wall = PhysicsFixture.StaticBox("wall", new Vector3(0f, 3f, 0f), new Vector3(2f)).Log();
        RigidBody other = PhysicsFixture.Ball("other", new Vector3(-3f, 3f, 0f), radius: 0.25f, gravity: false);
        other.GameObject.Layer = Stream;
        other.Velocity = new Vector3(2f, 0f, 0f);

        host.RunSeconds(1.5);

        // A trigger volume reports to Triggers and a solid one to Begins, so the count comes from
        // the list that fits the case.
        int met = trigger ? zone.Triggers.Count : zone.Begins.Count;
        Assert.Equal(keptApart ? 0 : 1, met);
        Assert.Single(wall.Begins);
        Assert.Equal(keptApart, Physics.GetIgnoreLayerCollision(Stream, Stream));
    }

    [Fact]
    public void Layers_let_meet_again_find_a_pair_already_overlapping_and_the_rule_goes_both_ways()
    {
        Physics.IgnoreLayerCollision(Stream, Layers.Default);
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.Default, Stream));
        ContactLog zone = PhysicsFixture.StaticBox("zone", Vector3.Zero, new Vector3(4f), trigger: true, Stream).Log();
        RigidBody ball = PhysicsFixture.Ball("ball", Vector3.Zero, radius: 0.25f, gravity: false);
        // In 0.6 s it drifts only 3 cm inside a box reaching 2 m each way, so a later trigger
        // comes from the standing overlap and not from an entry.
        ball.Velocity = new Vector3(0.05f, 0f, 0f);
        host.RunSeconds(0.5);
        Assert.Empty(zone.Triggers);

        Physics.IgnoreLayerCollision(Stream, Layers.Default, false);
        host.RunSeconds(0.1);

        Assert.Equal(new[] { "ball" }, zone.Triggers);
    }

    [Fact]
    public void A_reset_lets_every_layer_meet_again()
    {
        Physics.IgnoreLayerCollision(3, 4);
        GameLoop.ResetAll();
        // Asked with the layers swapped, as the rule holds in both orders.
        Assert.False(Physics.GetIgnoreLayerCollision(4, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
    }
}
