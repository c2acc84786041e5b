/*
 * Drops balls and capsules onto round bodies and boxes, and checks where they settle and which
 * contacts were reported. The landing theories take a case name and an expected height; the name
 * selects the shapes, poses and scales, so a new row needs matching branches in the test body.
 * Each test attaches its logs before running the host, then reads positions and logs once things
 * have had time to settle. Two further tests cover a ball moved between neighbouring boxes and two
 * capsules that start overlapped.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Engine.PhysicsTests;

/// <summary>Spheres and capsules against each other: their contacts are worked out apart from the general test.</summary>
public sealed class RoundContactTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this host is built before ResetAll
    /// and is used after it.
    /// </summary>
    readonly HeadlessHost host = new(Time.FixedStep);

    public RoundContactTests() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();

    /// <summary>
    /// Returns the object without a rigid body: used as it is, it stays put as the lower shape, and
    /// a caller that wants it to fall adds the body itself.
    /// </summary>
    static GameObject Capsule(string name, Vector3 position, float radius, float height, Quaternion rotation)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        CapsuleCollider capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        return obj;
    }

    /// <summary>
    /// An unrotated capsule stands along Y. A quarter turn about Z lays it along X, and one about X
    /// lays it along Z, so the two cross at right angles.
    /// </summary>
    static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    static readonly Quaternion LyingAcross = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>
    /// Each sum is the top of the lower shape, centred at height 0, plus the reach of the falling
    /// one below its centre. A standing capsule of height 2 tops out at 1; a ball of radius 0.5
    /// scaled by 2 reaches down 1.
    /// </summary>
    public static TheoryData<string, float> Landings => new()
    {
        // What falls onto what, and the height at which the falling body's centre comes to rest.
        { "ball on ball", 0.5f + 0.5f },
        { "ball on lying capsule", 0.4f + 0.5f },
        { "ball on standing capsule", 1f + 0.5f },
        { "lying capsule across lying capsule", 0.4f + 0.3f },
        { "ball scaled twice on ball", 0.5f + 1f },
        { "ball stretched tall on ball", 0.5f + 1f },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_round_body_dropped_on_a_round_body_comes_to_rest_touching_it_on_top(string landing, float restHeight)
    {
        // The default arm serves the three cases whose lower shape is a ball. A misspelt landing
        // would also end up here rather than fail.
        GameObject below = landing switch
        {
            "ball on lying capsule" => Capsule("below", Vector3.Zero, 0.4f, 3f, Lying),
            "ball on standing capsule" => Capsule("below", Vector3.Zero, 0.4f, 2f, Quaternion.Identity),
            "lying capsule across lying capsule" => Capsule("below", Vector3.Zero, 0.4f, 3f, Lying),
            _ => StaticBall("below", 0.5f),
        };
        RigidBody body;
        if (landing == "lying capsule across lying capsule")
        {
            body = Capsule("falling", new Vector3(0f, 2f, 0f), 0.3f, 2f, LyingAcross).AddComponent<RigidBody>();
            // With rotation locked the upper capsule stays across the lower one instead of tipping
            // off the single point it rests on.
            body.Locks = MotionLocks.Rotation;
        }
        else
        {
            body = PhysicsFixture.Ball("falling", new Vector3(0f, 2f, 0f));
            body.Locks = MotionLocks.Rotation;
            if (landing == "ball scaled twice on ball") body.Transform.LocalScale = new Vector3(2f);
            // Not round any more: the general test takes it, and it rests on its stretched end.
            if (landing == "ball stretched tall on ball") body.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        }
        ContactLog belowLog = below.Log();

        host.RunSeconds(3);

        Vector3 p = body.Transform.Position;
        Assert.True(MathF.Abs(p.Y - restHeight) < 0.03f && MathF.Abs(p.X) < 0.01f && MathF.Abs(p.Z) < 0.01f, $"{landing}: rests at {p}");
        // Exactly one begin in the three seconds also means that the contact did not break and
        // start again while the body settled.
        Assert.Equal(["falling"], belowLog.Begins.ConvertAll(b => b.Other));
        Vector3 normal = belowLog.Begins[0].Normal;
        // The normal is read from the lower body's log and points at the body that receives it, so
        // with the other on top it is close to (0, -1, 0).
        Assert.True(normal.Y < -0.99f, $"{landing}: the normal toward the lower body is {normal}");
    }

    public static TheoryData<string, float> BoxLandings => new()
    {
        // What falls onto a box whose top is at height 0.5 (1 when stretched), and the height at which its centre comes to rest.
        { "ball on box", 0.5f + 0.5f },
        { "ball on box turned about the vertical", 0.5f + 0.5f },
        { "ball on box stretched", 1f + 0.5f },
        { "standing capsule on box", 0.5f + 1f },
        { "lying capsule on box", 0.5f + 0.3f },
        { "ball starting deep in the box", 0.5f + 0.5f },
        { "lying capsule starting deep in the box", 0.5f + 0.3f },
    };

    [Theory]
    [MemberData(nameof(BoxLandings))]
    public void A_round_body_dropped_on_a_box_comes_to_rest_on_its_top(string landing, float restHeight)
    {
        GameObject box = PhysicsFixture.StaticBox("box", Vector3.Zero, new Vector3(2f, 1f, 2f));
        if (landing == "ball on box turned about the vertical") box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        // Uneven scale makes the box 6 by 2 by 1, so its top moves from 0.5 to 1 while the ball
        // stays round.
        if (landing == "ball on box stretched") box.Transform.LocalScale = new Vector3(3f, 2f, 0.5f);
        ContactLog boxLog = box.Log();
        // At 0.2 the centre is already inside the box, 0.3 below the top and 1 from each side, so
        // the shortest way out is up. The body has to be pushed out there, not through the bottom
        // or a side.
        float start = landing.Contains("starting deep") ? 0.2f : 2f;
        RigidBody body = landing switch
        {
            "standing capsule on box" => Capsule("falling", new Vector3(0f, start, 0f), 0.4f, 2f, Quaternion.Identity).AddComponent<RigidBody>(),
            "lying capsule on box" or "lying capsule starting deep in the box" => Capsule("falling", new Vector3(0f, start, 0f), 0.3f, 1.5f, LyingAcross).AddComponent<RigidBody>(),
            _ => PhysicsFixture.Ball("falling", new Vector3(0f, start, 0f)),
        };
        body.Locks = MotionLocks.Rotation;

        host.RunSeconds(3);

        Vector3 p = body.Transform.Position;
        Assert.True(MathF.Abs(p.Y - restHeight) < 0.03f && MathF.Abs(p.X) < 0.01f && MathF.Abs(p.Z) < 0.01f, $"{landing}: rests at {p}");
        Assert.Equal(["falling"], boxLog.Begins.ConvertAll(b => b.Other));
    }

    [Fact]
    public void A_ball_moved_onto_a_second_box_and_back_onto_both_touches_each()
    {
        // Leaving the first box, the ball's record of that pair goes back to the library, which may hand it to
        // the pair with the second; back over the gap, the ball touches both, and must not write its contact
        // with the first box into the record of the second.
        GameObject first = PhysicsFixture.StaticBox("first", Vector3.Zero, new Vector3(2f, 1f, 2f));
        // This box spans x from 1.2 to 3.2 and the first ends at 1, which leaves a gap of 0.2
        // centred on 1.1.
        GameObject second = PhysicsFixture.StaticBox("second", new Vector3(2.2f, 0f, 0f), new Vector3(2f, 1f, 2f));
        ContactLog firstLog = first.Log(), secondLog = second.Log();
        RigidBody ball = PhysicsFixture.Ball("ball", new Vector3(0f, 1.2f, 0f));
        ball.Locks = MotionLocks.Rotation;

        // The stops are over the first box, over the second, then over the gap. Each starts 0.2
        // above the resting height of 1, and clearing the velocity keeps motion from the previous
        // stop out of the next landing.
        foreach (float x in new[] { 0f, 2.2f, 1.1f })
        {
            ball.Transform.Position = new Vector3(x, 1.2f, 0f);
            ball.Velocity = Vector3.Zero;
            host.RunSeconds(1);
        }

        Vector3 p = ball.Transform.Position;
        // Over the gap the ball sinks between the edges by 0.5 - sqrt(0.5² - 0.1²), about 0.01,
        // which the height tolerance of 0.03 allows for.
        Assert.True(MathF.Abs(p.Y - 1f) < 0.03f && MathF.Abs(p.X - 1.1f) < 0.01f, $"rests at {p}");
        // Touching both at the end: each contact has begun once more than it has ended.
        Assert.Equal((2, 1), (firstLog.Begins.Count, firstLog.Ends.Count));
        // The number of touches on the second box is left open; what must hold is that one more
        // has begun than ended.
        Assert.Equal(secondLog.Ends.Count + 1, secondLog.Begins.Count);
    }

    [Fact]
    public void Standing_capsules_pressed_into_each_other_part_level_and_evenly()
    {
        // The centres are 0.6 apart and the radii add up to 1, so the capsules start 0.4 deep in
        // each other. Rotation is not locked here, and at equal heights the push should be purely
        // sideways.
        RigidBody left = Capsule("left", new Vector3(-0.3f, 1f, 0f), 0.5f, 2f, Quaternion.Identity).AddComponent<RigidBody>();
        RigidBody right = Capsule("right", new Vector3(0.3f, 1f, 0f), 0.5f, 2f, Quaternion.Identity).AddComponent<RigidBody>();
        left.UseGravity = right.UseGravity = false;

        host.RunSeconds(1);

        Vector3 l = left.Transform.Position, r = right.Transform.Position;
        Assert.True(r.X - l.X >= 0.98f, $"still overlapping: {l} and {r}");
        // Equal bodies placed evenly about x = 0 must each take half of the correction.
        Assert.Equal(-l.X, r.X, 2);
        Assert.Equal(1f, l.Y, 3);
        Assert.Equal(1f, r.Y, 3);
    }

    static GameObject StaticBall(string name, float radius)
    {
        var obj = new GameObject(name);
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj;
    }
}
