using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Engine.PhysicsTests;

public sealed class CrowdTests : EngineTest
{
    const float Radius = 0.4f;
    const float Speed = 3f;

    // Like an enemy within attack distance, a walker this close to its goal stands.
    const float Reach = 1.6f;

    // A frame per physics step; a walker has made one frame's walk since the step that separated it.
    static readonly float Tolerance = Speed * Time.FixedStep + 0.02f;

    public CrowdTests() => Host.FrameSeconds = Time.FixedStep;

    [Fact]
    public void A_crowd_pressing_on_one_point_settles_without_overlapping_or_jittering()
    {
        Floor();
        var walkers = new List<RigidBody>();
        for (int x = 0; x < 12; x++)
        {
            for (int z = 0; z < 12; z++) walkers.Add(Walker($"w{x},{z}", new Vector3(x * 2.5f - 14f, 0f, z * 2.5f - 14f), Vector3.Zero));
        }

        Host.RunSeconds(10);
        Vector3[] before = walkers.Select(w => Flat(w.Transform.Position)).ToArray();
        float closest = float.MaxValue, largestMove = 0f;
        for (int frame = 0; frame < 50; frame++)
        {
            Host.Step();
            for (int i = 0; i < walkers.Count; i++)
            {
                Vector3 p = Flat(walkers[i].Transform.Position);
                largestMove = MathF.Max(largestMove, Vector3.Distance(p, before[i]));
                before[i] = p;
                for (int j = i + 1; j < walkers.Count; j++) closest = MathF.Min(closest, Vector3.Distance(p, Flat(walkers[j].Transform.Position)));
            }
        }

        Assert.True(closest >= 2f * Radius - Tolerance, $"two walkers {closest} apart");
        // Packed tight round the point: the crowd pressed in, and then stood still, each walker's step
        // into the crowd undone by the next push within a fraction of the step.
        Assert.All(walkers, w => Assert.InRange(Flat(w.Transform.Position).Length(), 0f, 8f));
        Assert.True(largestMove < Speed * Time.FixedStep / 5f, $"a walker moved {largestMove} in one frame");
    }

    [Fact]
    public void Crowd_members_have_no_contacts_with_each_other_but_touch_other_bodies_and_are_held_by_walls()
    {
        Floor();
        PhysicsFixture.StaticBox("wall", new Vector3(0f, 1f, 4f), new Vector3(6f, 2f, 1f));
        RigidBody first = Walker("first", new Vector3(-0.2f, 0f, 0f), new Vector3(-0.2f, 0f, 10f));
        RigidBody second = Walker("second", new Vector3(0.2f, 0f, -2f), new Vector3(0.2f, 0f, 10f));
        ContactLog firstLog = first.GameObject.Log();
        PhysicsFixture.Ball("outsider", new Vector3(-0.2f, 0.5f, 1.5f), radius: 0.3f);

        Host.RunSeconds(3);

        Assert.DoesNotContain(firstLog.Begins, b => b.Other == "second");
        Assert.Contains(firstLog.Begins, b => b.Other == "outsider");
        // The wall, its near face at z 3.5, holds them as it would hold any body walked into it; the crowd keeps them apart.
        Assert.All(new[] { first, second }, w => Assert.InRange(w.Transform.Position.Z, 2.5f, 3.5f));
        Assert.True(Vector3.Distance(Flat(first.Transform.Position), Flat(second.Transform.Position)) >= 2f * Radius - Tolerance);
    }

    [Fact]
    public void A_pack_made_on_one_spot_beside_a_wall_spreads_out_on_its_own_side()
    {
        Floor();
        // The wall's near face is 1.5 from the spot, as a spawn point near an arena's edge.
        PhysicsFixture.StaticBox("wall", new Vector3(0f, 1f, 2f), new Vector3(20f, 2f, 1f));
        var pack = new List<RigidBody>();
        for (int i = 0; i < 40; i++) pack.Add(Walker($"p{i}", new Vector3(0.01f * i, 0f, 0f), new Vector3(0.01f * i, 0f, 0f)));

        Host.RunSeconds(3);

        Assert.All(pack, p => Assert.True(p.Transform.Position.Z < 1.5f - Radius + Tolerance && p.Transform.Position.Y > -0.1f,
            $"{p.GameObject.Name} at {p.Transform.Position}"));
    }

    [Fact]
    public void A_member_that_leaves_the_crowd_meets_the_members_again_and_one_that_joins_stops_meeting_them()
    {
        Floor();
        RigidBody stander = Walker("stander", new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 2f));
        RigidBody walker = Walker("walker", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f));
        ContactLog standerLog = stander.GameObject.Log();
        Host.RunSeconds(1f);
        Assert.DoesNotContain(standerLog.Begins, b => b.Other == "walker");

        walker.InCrowd = false;
        Host.RunSeconds(0.5f);
        Assert.Contains(standerLog.Begins, b => b.Other == "walker");

        walker.InCrowd = true;
        standerLog.Begins.Clear();
        Host.RunSeconds(0.5f);
        Assert.DoesNotContain(standerLog.Begins, b => b.Other == "walker");
    }

    [Fact]
    public void A_member_flung_into_another_does_not_hand_on_its_speed()
    {
        Floor();
        RigidBody standing = Walker("standing", new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 0f));
        RigidBody flung = Walker("flung", Vector3.Zero, Vector3.Zero);
        Host.RunSeconds(0.5);
        flung.Velocity = new Vector3(40f, 0f, 0f);

        float fastest = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            Host.Step();
            fastest = MathF.Max(fastest, Flat(standing.Velocity).Length());
        }

        // Pushed out of the way, not thrown: a thrown one would be carried through walls.
        Assert.InRange(fastest, 0.5f, 8.01f);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static void Floor() => PhysicsFixture.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));

    static RigidBody Walker(string name, Vector3 position, Vector3 goal)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        CapsuleCollider capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        RigidBody body = obj.AddComponent<RigidBody>();
        body.Locks = MotionLocks.Rotation;
        body.InCrowd = true;
        obj.AddComponent<Walk>().Goal = goal;
        return body;
    }

    /// <summary>Walks straight for its goal by moving its transform, as the enemies do, and stands once within reach.</summary>
    sealed class Walk : Behaviour
    {
        public Vector3 Goal;

        protected internal override void OnFrameTick()
        {
            Vector3 p = Transform.Position;
            Vector3 to = new(Goal.X - p.X, 0f, Goal.Z - p.Z);
            if (to.Length() > Reach) Transform.Position = p + Vector3.Normalize(to) * (Speed * Time.DeltaTime);
        }
    }
}
