/*
 * Checks placement, rotation and the parent-child tree of Transform, together with the angle
 * helpers of Mathx it is used with. The placement tests build small hierarchies and compare world
 * and local values with ones worked out by hand, through Near and SameRotation, which allow for
 * float rounding. The tree tests check name lookup, the order of children and scene roots, and
 * that reparenting allocates nothing once warm.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Engine.Core;

public sealed class TransformTests : EngineTest
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. For unit quaternions the limit allows a difference of about half a degree.
    /// </summary>
    static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Math.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_through_the_parents_and_setting_it_solves_for_the_local_one()
    {
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(1, 0, 0);
        root.Transform.EulerAngles = new Vector3(0, 90, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(root.Transform, keepWorld: false);
        arm.Transform.LocalPosition = new Vector3(0, 0, 1);
        arm.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var hand = new GameObject("hand");
        hand.Transform.SetParent(arm.Transform, keepWorld: false);
        hand.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The root's yaw of 90 turns +Z to +X and its scale doubles it, so the arm lies at (1, 0,
        // 0) + (2, 0, 0). The two yaws add up to 180 for the hand, whose offset becomes (0, 0, -2)
        // from the arm.
        Near(new Vector3(3, 0, 0), arm.Transform.Position);
        Near(new Vector3(3, 0, -2), hand.Transform.Position);
        SameRotation(Mathx.FromEuler(0, 180, 0), hand.Transform.Rotation);
        Near(new Vector3(0, 0, -1), hand.Transform.Forward);

        hand.Transform.Position = new Vector3(1, 4, 0);
        Near(new Vector3(1, 4, 0), hand.Transform.Position);
        // Solved backwards: the hand is (-2, 4, 0) from the arm at (3, 0, 0). Undoing the yaw of
        // 180 gives (2, 4, 0), and dividing by the scale of 2 gives (1, 2, 0).
        Near(new Vector3(1, 2, 0), hand.Transform.LocalPosition);

        // Only the root moves, yet the hand, two levels down, must rise by the same 1. World
        // values already read above must not be returned again.
        root.Transform.Position = new Vector3(1, 1, 0);
        Near(new Vector3(1, 5, 0), hand.Transform.Position);
    }

    /// <summary>Euler angles in degrees, each in [0, 360) so they read back as written.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 0f, 45f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(330f, 200f, 100f)]
    [InlineData(89.5f, 45f, 10f)]
    public void Euler_angles_turn_z_then_x_then_y_and_read_back_as_written(float x, float y, float z)
    {
        Quaternion q = Mathx.FromEuler(x, y, z);
        // In a quaternion product the right-hand factor is applied first, so this turns about Z,
        // then X, then Y.
        Quaternion zThenXThenY = Mathx.AngleAxis(y, Vector3.UnitY) * Mathx.AngleAxis(x, Vector3.UnitX) * Mathx.AngleAxis(z, Vector3.UnitZ);
        SameRotation(zThenXThenY, q);

        // Angles read back only while x stays on the near side of straight up or down, below 90 or
        // above 270; beyond that, other angles describe the same rotation. The row with 89.5 sits
        // just short of that edge.
        Vector3 back = Mathx.ToEuler(q);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    /// <summary>
    /// At these angles y and z turn about the same axis, so many pairs give one rotation. Only the
    /// rotations can be compared, not the angles.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(270f)]
    public void Looking_straight_up_or_down_reads_back_as_the_same_rotation(float x)
    {
        Quaternion q = Mathx.FromEuler(x, 30f, 20f);
        SameRotation(q, Mathx.FromEuler(Mathx.ToEuler(q)));
    }

    /// <summary>
    /// After the yaw come the expected forward and right vectors. At 90, forward goes from +Z to +X
    /// and right from +X to -Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(180f, 0f, 0f, -1f, -1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f, 0f, 0f, 1f)]
    public void Yaw_turns_clockwise_seen_from_above(float yaw, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        var obj = new GameObject("turner");
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward);
        Near(new Vector3(rx, ry, rz), obj.Transform.Right);
        // DeltaAngle on both sides makes angles a full turn apart equal, such as -90 and 270.
        Assert.Equal(Mathx.DeltaAngle(0, yaw), Mathx.DeltaAngle(0, Mathx.Yaw(obj.Transform.Forward)), 3);
        SameRotation(obj.Transform.Rotation, Mathx.LookRotation(obj.Transform.Forward));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_or_the_local_placement(bool keepWorld)
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var obj = new GameObject("obj");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.EulerAngles = new Vector3(0, 30, 0);

        obj.Transform.SetParent(parent.Transform, keepWorld);

        // Keeping the world placement leaves the scale at 1 in spite of the parent's 2. Keeping
        // the local one lets the parent act on it: the yaw becomes 90 + 30 = 120 and the scale 2.
        if (keepWorld)
        {
            Near(new Vector3(1, 2, 3), obj.Transform.Position);
            SameRotation(Mathx.FromEuler(0, 30, 0), obj.Transform.Rotation);
            Near(Vector3.One, obj.Transform.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
            SameRotation(Mathx.FromEuler(0, 120, 0), obj.Transform.Rotation);
            Near(new Vector3(2, 2, 2), obj.Transform.LossyScale);
        }
        // An object is listed among the scene's roots only while it has no parent, so SetParent
        // must update that list both ways.
        Assert.DoesNotContain(obj, SceneManager.Current.Roots);
        obj.Transform.SetParent(null);
        Assert.Contains(obj, SceneManager.Current.Roots);
    }

    [Fact]
    public void Find_follows_a_path_of_child_names()
    {
        var body = new GameObject("Body");
        var head = new GameObject("Head");
        var eye = new GameObject("Eye");
        head.Transform.SetParent(body.Transform);
        eye.Transform.SetParent(head.Transform);

        Assert.Same(head.Transform, body.Transform.Find("Head"));
        Assert.Same(eye.Transform, body.Transform.Find("Head/Eye"));
        // Find matches direct children at each part of the path, so a grandchild's bare name gives
        // null, while FindDeep reaches it.
        Assert.Null(body.Transform.Find("Eye"));
        Assert.Null(body.Transform.Find("Head/Ear"));
        Assert.Same(eye.Transform, body.Transform.FindDeep("Eye"));
    }

    /// <summary>
    /// The pool is made before its objects, so it comes first among the roots, and the objects
    /// become its children in the order of their numbers.
    /// </summary>
    static List<GameObject> ParkedUnder(out GameObject pool, int count)
    {
        pool = new GameObject("pool");
        var parked = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var obj = new GameObject($"obj{i}");
            obj.Transform.SetParent(pool.Transform);
            parked.Add(obj);
        }
        return parked;
    }

    [Fact]
    public void Children_and_roots_keep_their_order_through_removals_as_a_pool_moves_objects_in_and_out()
    {
        List<GameObject> parked = ParkedUnder(out GameObject pool, 100);
        // Hand out every third one, oldest first, then park two of them again: they go to the end.
        for (int i = 0; i < 100; i += 3) parked[i].Transform.SetParent(null);
        // Parked again in the order 3, 0, so that an order by number or by first parking would
        // show as wrong.
        parked[3].Transform.SetParent(pool.Transform);
        parked[0].Transform.SetParent(pool.Transform);

        var expected = new List<string>();
        for (int i = 0; i < 100; i++) if (i % 3 != 0) expected.Add($"obj{i}");
        expected.Add("obj3");
        expected.Add("obj0");
        Assert.Equal(expected.Count, pool.Transform.ChildCount);
        Assert.Equal(expected, Enumerable.Range(0, pool.Transform.ChildCount).Select(i => pool.Transform.GetChild(i).GameObject.Name));
        Assert.Equal(expected, pool.Transform.Children.Select(c => c.GameObject.Name));
        // 98 isn't a multiple of 3 and stayed in the pool; 99 was handed out, so a search below
        // the pool must miss it.
        Assert.Equal("obj98", pool.Transform.FindDeep("obj98")!.GameObject.Name);
        Assert.Null(pool.Transform.FindDeep("obj99"));

        var roots = SceneManager.Current.Roots.Select(r => r.Name).ToList();
        var handedOut = Enumerable.Range(0, 100).Where(i => i % 3 == 0 && i != 0 && i != 3).Select(i => $"obj{i}");
        Assert.Equal(["pool", .. handedOut], roots);
    }

    [Fact]
    public void Moving_objects_in_and_out_of_a_parent_for_a_long_time_allocates_nothing_once_warm()
    {
        List<GameObject> objects = ParkedUnder(out GameObject pool, 50);
        void Cycle(int rounds)
        {
            for (int r = 0; r < rounds; r++)
            {
                // Each round moves an object out to the roots and back to the end of the children.
                // Going through the objects in order thus takes the first child each time, which
                // keeps opening a gap at the front.
                GameObject obj = objects[r % objects.Count];
                obj.Transform.SetParent(null);
                obj.Transform.SetParent(pool.Transform);
            }
        }
        // Lets the lists reach their working size before allocation is measured. The 100,000
        // measured rounds would then expose storage that grows with the number of moves.
        Cycle(1000);

        Assert.Equal(0, SteadyAllocation.Of(() => Cycle(100_000)));
        Assert.Equal(50, pool.Transform.ChildCount);
    }
}
