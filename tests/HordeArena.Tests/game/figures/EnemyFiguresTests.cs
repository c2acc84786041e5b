/*
 * Compares what the renderer would draw for baked enemy figures with what it should draw: the same
 * parts as a built hierarchy, nothing out of view, fewer poses far away, and the right place under
 * a moving parent. Drawn turns a gathered batch into a sorted list of mesh, colour and matrix,
 * which DrawnAlike compares for a built and a baked copy put through the same animation. The other
 * tests gather batches themselves and count figures, poses or positions. Poses move on with the
 * host's time, so a test runs the host, then gathers, then checks.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Rendering.Drawing;
using HordeArena.Engine.Rendering.Figures;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Figures;

/// <summary>The enemies' baked figures: drawn as their built hierarchies would be, with no scene object per part.</summary>
public sealed class EnemyFiguresTests : GameTest
{
    /// <summary>
    /// The two colours differ because drawn parts are matched by mesh and colour; a part given the
    /// wrong material would otherwise go unnoticed.
    /// </summary>
    static readonly Material Body = new(Color.White) { Name = "Body" };
    static readonly Material Accent = new(Color.Red) { Name = "Accent" };

    // Every part drawn, as the meshes and matrices the instanced calls get, in one order whatever the group order.
    static List<(PrimitiveMesh Mesh, Color Color, Matrix4x4 At)> Drawn(SlotList<MeshRenderer> renderers, SlotList<FigureRenderer> figures)
    {
        // The transforms are cut to the group's Count, as the array may be longer than what is in
        // use. Sorting by mesh and then by M14, M24 and M34, which hold the position, lets two
        // lists be compared index by index.
        var batches = new MeshBatches();
        batches.Gather(renderers, figures, FigureView.Everything);
        return batches.Groups
            .SelectMany(g => g.Transforms[..g.Count].Select(m => (g.Key.Mesh, g.Key.Color, m)))
            .OrderBy(d => d.Mesh).ThenBy(d => d.m.M14).ThenBy(d => d.m.M24).ThenBy(d => d.m.M34)
            .ToList();
    }

    [Theory]
    [InlineData("figures/walker", RenderQuality.Low)]
    [InlineData("figures/brute", RenderQuality.High)]
    [InlineData("figures/swarmer", RenderQuality.High)]
    [InlineData("figures/warlord", RenderQuality.Medium)]
    public void A_baked_figure_draws_every_part_where_the_built_figure_posed_by_its_own_animator_puts_it(string kind, RenderQuality quality)
    {
        // The preset is shared static state, so it is set before the figures are built and put
        // back in the finally block even when a comparison fails. Without that, later tests would
        // run at this case's preset.
        RenderSettings.Quality = quality;
        try
        {
            DrawnAlike(kind);
        }
        finally
        {
            RenderSettings.Quality = RenderQuality.Low;
        }
    }

    void DrawnAlike(string kind)
    {
        EnemyFigure figure = Content.Set.Get<EnemyFigure>(kind);
        // A place off the origin and a turn of 30 degrees make a baked figure that ignores its
        // root's transform fail.
        var place = new Vector3(3f, 0f, -2f);
        Quaternion turn = Mathx.FromEuler(0f, 30f, 0f);
        // Made as the enemies are, from templates: a clone's hooks run once its whole hierarchy is built.
        GameObject built = new Template("Built", go => EnemyModels.Build(go, figure, Body, Accent)).Clone(place, turn);
        Animator builtAnim = built.GetComponentInChildren<Animator>()!;
        FigureLook look = EnemyFigures.LookOf(figure, Body, Accent);
        GameObject baked = new Template("Baked", go => EnemyFigures.Attach(go, look)).Clone(place, turn);
        Animator bakedAnim = baked.GetComponentInChildren<Animator>()!;
        // The built figure has no lead of its own in its loops.
        baked.GetComponentInChildren<FigureRenderer>()!.LoopLead = 0f;
        // Both copies are in the scene at once. Passing an empty list for the other kind of
        // renderer makes each gather see only one of them.
        var none = new SlotList<MeshRenderer>();
        var noFigures = new SlotList<FigureRenderer>();

        // Each moment well past its state's blend, where both show the clip itself.
        foreach ((Action act, float seconds) in new (Action, float)[]
        {
            (() => { }, 0.5f),
            (() => { builtAnim.SetBool(HumanoidAnimation.Moving, true); bakedAnim.SetBool(HumanoidAnimation.Moving, true); }, 0.55f),
            (() => { builtAnim.SetTrigger(HumanoidAnimation.Attack); bakedAnim.SetTrigger(HumanoidAnimation.Attack); }, 0.2f),
            (() => { builtAnim.SetTrigger(HumanoidAnimation.Die); bakedAnim.SetTrigger(HumanoidAnimation.Die); }, 1.5f),
        })
        {
            // Both animators get the same parameter in the same frame, so they enter the state
            // together. The moments build on each other: idle, walking, an attack from the walk,
            // then death.
            act();
            Host.RunSeconds(seconds);
            // Checked before the parts, so a difference in state is reported as such and not as a
            // misplaced part.
            Assert.Equal(builtAnim.CurrentState, bakedAnim.CurrentState);
            var expected = Drawn(SceneManager.Current.Rendering.Meshes, noFigures);
            var actual = Drawn(none, SceneManager.Current.Rendering.Figures);
            Assert.Equal(expected.Count, actual.Count);
            for (int i = 0; i < expected.Count; i++)
            {
                Assert.Equal((expected[i].Mesh, expected[i].Color), (actual[i].Mesh, actual[i].Color));
                // Position alone sorted the lists, but the whole matrix is compared, so a part in
                // the right place with the wrong turn or scale fails too.
                Assert.True(Close(expected[i].At, actual[i].At), $"{builtAnim.CurrentState}: part {i} at {actual[i].At}, built at {expected[i].At}");
            }
        }
        // The poses matched without any child object under the model, so they cannot have come
        // from a hierarchy of parts.
        Assert.Empty(baked.Transform.Find(EnemyModels.ModelName)!.Children);
    }

    [Fact]
    public void Off_the_screen_a_figure_is_not_drawn_and_far_away_it_keeps_to_every_other_phase()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // The camera stands at z = -10 and looks along +z: the near figure at 0 and the far one at
        // 400 are ahead of it, and the one at -40 is behind.
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 2f, -10f), Mathx.LookRotation(Vector3.UnitZ));
        FigureLook look = EnemyFigures.LookOf(Content.Set.Get<EnemyFigure>("figures/walker"), Body, Accent);
        var near = new GameObject("Near");
        Animator walking = EnemyFigures.Attach(near, look).GetComponent<Animator>()!;
        var far = new GameObject("Far");
        far.Transform.Position = new Vector3(0f, 0f, 400f);
        Animator farWalking = EnemyFigures.Attach(far, look).GetComponent<Animator>()!;
        // Guards the setup: if the figure's radius or the far limit changes so that 400 units no
        // longer counts as far, this fails with a clear message in place of the pose count below.
        Assert.True(400f * FigureView.FarBelowPixels > 2f * look.Shape.Radius * 772f, "the far one is under the far size on the screen");
        var behind = new GameObject("Behind");
        behind.Transform.Position = new Vector3(0f, 0f, -40f);
        EnemyFigures.Attach(behind, look);
        walking.SetBool(HumanoidAnimation.Moving, true);
        farWalking.SetBool(HumanoidAnimation.Moving, true);
        var view = FigureView.Of(camera, 1280, 720);
        var batches = new MeshBatches();
        Host.RunSeconds(0.5);

        int nearChanges = 0, farChanges = 0;
        string lastNear = "", lastFar = "";
        for (int frame = 0; frame < 13; frame++)
        {
            Host.Step();
            batches.Gather(new SlotList<MeshRenderer>(), SceneManager.Current.Rendering.Figures, view);
            // Three figures are attached, and the one behind the camera must be left out.
            Assert.Equal(2, batches.Figures.Drawn);
            var nearPose = new System.Text.StringBuilder();
            var farPose = new System.Text.StringBuilder();
            foreach (MeshBatches.Group g in batches.Groups)
            {
                // The parts of both figures share groups, so they are told apart by depth: M34 is
                // the z position, near 0 for one figure and near 400 for the other.
                foreach (Matrix4x4 m in g.Transforms[..g.Count]) (m.M34 > 300f ? farPose : nearPose).Append(m.ToString());
            }
            // Frame 0 has no earlier pose to compare with, so 13 frames give 12 comparisons.
            if (frame > 0 && nearPose.ToString() != lastNear) nearChanges++;
            if (frame > 0 && farPose.ToString() != lastFar) farChanges++;
            (lastNear, lastFar) = (nearPose.ToString(), farPose.ToString());
        }
        // The walk passes through mirrored poses, so the near one may look the same on a frame or two.
        Assert.True(nearChanges >= 10, $"near: {nearChanges} new poses in 12 frames");
        // One new pose every other frame makes at most 6 in 12.
        Assert.True(farChanges <= 6, $"far: {farChanges} new poses in 12 frames");
    }

    [Fact]
    public void Figures_that_start_walking_together_on_one_spot_are_drawn_out_of_step_but_attack_in_step()
    {
        FigureLook look = EnemyFigures.LookOf(Content.Set.Get<EnemyFigure>("figures/walker"), Body, Accent);
        var animators = new List<Animator>();
        // All three stand at the origin with no turn, so two figures in the same pose yield equal
        // matrices and differences come from the pose alone.
        for (int i = 0; i < 3; i++) animators.Add(EnemyFigures.Attach(new GameObject("Walker" + i), look).GetComponent<Animator>()!);
        var batches = new MeshBatches();
        // Counts different matrices over all the groups. Three figures in step give one figure's
        // worth, and three out of step give three times that.
        int Poses() => batches.Groups.SelectMany(g => g.Transforms[..g.Count]).Distinct().Count();
        int parts = look.Shape.PlainParts.Length;

        foreach (Animator a in animators) a.SetBool(HumanoidAnimation.Moving, true);
        Host.RunSeconds(0.5);
        batches.Gather(new SlotList<MeshRenderer>(), SceneManager.Current.Rendering.Figures, FigureView.Everything);
        Assert.Equal(3 * parts, Poses());

        // A swing that plays once starts at its start for each of them.
        foreach (Animator a in animators) a.SetTrigger(HumanoidAnimation.Attack);
        // Short enough that the swing is still playing when the poses are gathered; back in a
        // loop, the figures would be out of step again.
        Host.RunSeconds(0.2);
        batches.Gather(new SlotList<MeshRenderer>(), SceneManager.Current.Rendering.Figures, FigureView.Everything);
        Assert.Equal(parts, Poses());
    }

    [Fact]
    public void Figures_carried_together_by_a_moving_object_are_drawn_where_it_carries_them()
    {
        FigureLook look = EnemyFigures.LookOf(Content.Set.Get<EnemyFigure>("figures/walker"), Body, Accent);
        var cart = new GameObject("Cart");
        var seats = new[] { new GameObject("Left"), new GameObject("Right") };
        for (int i = 0; i < seats.Length; i++)
        {
            seats[i].Transform.SetParent(cart.Transform, keepWorld: false);
            // Puts the seats at x = -1 and x = 1 in the cart's own space: 2 * 0 - 1 and 2 * 1 - 1.
            seats[i].Transform.LocalPosition = new Vector3(2f * i - 1f, 0f, 0f);
            EnemyFigures.Attach(seats[i], look);
        }
        // The figures have a frame at the old place first. No step follows the move, so the gather
        // itself must take up the cart's new position; a placement kept from that frame would
        // fail.
        Host.Step();
        cart.Transform.SetPositionAndRotation(new Vector3(5f, 0f, 3f), Mathx.FromEuler(0f, 90f, 0f));

        var batches = new MeshBatches();
        batches.Gather(new SlotList<MeshRenderer>(), SceneManager.Current.Rendering.Figures, FigureView.Everything);

        // Turned a quarter, the seats stand one unit either side of the cart along z.
        var feet = batches.Groups.SelectMany(g => g.Transforms[..g.Count]).Select(m => new Vector2(m.M14, m.M34)).ToList();
        Assert.Contains(feet, p => Vector2.Distance(p, new Vector2(5f, 4f)) < 0.6f);
        Assert.Contains(feet, p => Vector2.Distance(p, new Vector2(5f, 2f)) < 0.6f);
        // A seat is 1 unit from the cart's centre at (5, 3), which leaves 0.8 for limbs reaching
        // outwards. A part left near the origin would be far outside.
        Assert.All(feet, p => Assert.True(Vector2.Distance(p, new Vector2(5f, 3f)) < 1.8f, $"a part at {p}, away from the cart"));
    }

    static bool Close(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                // The two matrices are reached by different chains of float arithmetic, so each
                // element may be off by up to 0.001.
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-3f) return false;
            }
        }
        return true;
    }
}
