/*
 * Exercises what the current scene hands to the renderer: registered meshes and lines, materials,
 * instanced batches and icons, all without a window. Box builds an object in the current scene,
 * its renderer then shows up in World.Meshes, and MeshBatches.Gather sorts that list into groups.
 * The game loop is static state shared between tests, so it is reset before and after each one.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Drawing;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Engine.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    public RenderWorldTests() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();

    /// <summary>
    /// Looked up on each use, because the current scene belongs to the static SceneManager and is
    /// replaced by a reset.
    /// </summary>
    static RenderWorld World => SceneManager.Current.Rendering;

    static MeshRenderer Box(Material material, Vector3 position = default)
    {
        var obj = new GameObject("Box");
        obj.Transform.Position = position;
        return obj.AddComponent(new MeshRenderer(PrimitiveMesh.Box, material));
    }

    [Fact]
    public void A_renderer_is_drawn_only_while_enabled_on_an_active_object()
    {
        var parent = new GameObject("Parent");
        MeshRenderer r = Box(new Material(Color.Red));
        r.Transform.SetParent(parent.Transform);
        Assert.Equal(1, World.Meshes.Count);

        parent.SetActive(false);
        Assert.Equal(0, World.Meshes.Count);
        // Switched off while the parent is inactive, so that reactivating the parent alone must
        // not bring the renderer back: both conditions have to hold.
        r.Enabled = false;
        parent.SetActive(true);
        Assert.Equal(0, World.Meshes.Count);
        r.Enabled = true;
        Assert.Equal(1, World.Meshes.Count);

        GameObject.Destroy(parent);
        // Destroy takes effect during a step, so the list is checked only after one has run.
        new HeadlessHost().Step();
        Assert.Equal(0, World.Meshes.Count);
    }

    [Fact]
    public void Reading_the_material_gives_this_renderer_its_own_copy_once()
    {
        var shared = new Material(Color.Red);
        MeshRenderer a = Box(shared), b = Box(shared);

        // The first read of Material makes a private copy and later reads return that same copy.
        // SharedMaterial reads without copying, which is why b still sees red.
        Material own = a.Material;
        own.Color = Color.Green;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Equal(Color.Red, b.SharedMaterial.Color);
        // Assigning SharedMaterial drops the private copy, so a later change to the shared
        // material reaches both renderers again.
        a.SharedMaterial = shared;
        Assert.Same(shared, a.SharedMaterial);
        shared.Color = Color.Blue;
        Assert.Equal(Color.Blue, a.SharedMaterial.Color);
        Assert.Equal(Color.Blue, b.SharedMaterial.Color);
    }

    [Fact]
    public void Renderers_of_one_mesh_one_look_and_one_shadow_setting_share_an_instanced_group()
    {
        var red = new Material(Color.Red);
        for (int i = 0; i < 40; i++) Box(red, new Vector3(i, 0, 0));
        // A separate material with the same look still joins the group: 40 boxes plus this one
        // make the 41 expected below.
        Box(new Material(Color.Red));
        Box(red).CastsShadows = false;
        MeshRenderer blue = Box(new Material(Color.Blue));
        var batches = new MeshBatches();

        batches.Gather(World.Meshes, World.Figures, FigureView.Everything);

        Assert.Equal(3, batches.Groups.Count);
        MeshBatches.Group reds = batches.Groups.Single(g => g.Key.Color == Color.Red && g.Key.CastsShadows);
        Assert.Equal(41, reds.Count);
        // Kept apart so the shadow map can leave it out.
        Assert.Equal(1, batches.Groups.Single(g => g.Key.Color == Color.Red && !g.Key.CastsShadows).Count);
        // Group transforms are stored transposed from LocalToWorld, so code that reads them must
        // expect that layout.
        Assert.Equal(Matrix4x4.Transpose(blue.Transform.LocalToWorld), batches.Groups.Single(g => g.Key.Color == Color.Blue).Transforms[0]);

        // Reading Material gives blue its own copy, now green. The count stays at three because
        // the emptied blue group is no longer listed.
        blue.Material.Color = Color.Green;
        batches.Gather(World.Meshes, World.Figures, FigureView.Everything);
        Assert.Equal(3, batches.Groups.Count);
        Assert.Contains(batches.Groups, g => g.Key.Color == Color.Green && g.Count == 1);
    }

    [Fact]
    public void Gathering_again_allocates_nothing_even_while_a_colour_changes()
    {
        var material = new Material(Color.Red);
        for (int i = 0; i < 200; i++) Box(material, new Vector3(i, 0, 0)).Transform.Rotation = Mathx.FromEuler(0, i, 0);
        MeshRenderer pulsing = Box(new Material(Color.Blue));
        var batches = new MeshBatches();
        // Warm-up rounds let the buffers grow and the code paths run once before allocation is
        // measured.
        for (int i = 0; i < 3; i++)
        {
            pulsing.SharedMaterial.Color = new Color(1f, 0f, i / 10f);
            batches.Gather(World.Meshes, World.Figures, FigureView.Everything);
        }

        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                // Each round brings a colour the warm-up did not use, so a group key never seen
                // before must not allocate either.
                pulsing.SharedMaterial.Color = new Color(0f, 0f, i / 10f);
                batches.Gather(World.Meshes, World.Figures, FigureView.Everything);
            }
        }));
    }

    [Fact]
    public void A_line_keeps_its_two_points_and_colours_and_local_points_follow_the_object()
    {
        var obj = new GameObject("Trail");
        LineRenderer line = obj.AddComponent(new LineRenderer { StartColor = new Color(1, 1, 0, 1), EndColor = new Color(1, 0, 0, 0.25f) });
        line.SetPosition(0, new Vector3(1, 2, 3));
        line.SetPosition(1, new Vector3(4, 5, 6));

        Assert.Equal(new Vector3(1, 2, 3), line.GetPosition(0));
        Assert.Equal(new Vector3(4, 5, 6), line.WorldPoint(1));
        Assert.Equal(0.25f, line.EndColor.A);
        // A line has two points, at indices 0 and 1, so index 2 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.Zero));

        // The stored points do not change, only their meaning: local (4, 5, 6) on an object at
        // (10, 0, 0) becomes (14, 5, 6) in the world.
        line.UseWorldSpace = false;
        obj.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(14, 5, 6), line.WorldPoint(1));
        Assert.Equal(1, World.Lines.Count);
    }

    [Fact]
    public void Without_a_window_an_icon_is_a_blank_picture_of_the_asked_size()
    {
        var model = new Template("Gun", root => root.AddComponent(new MeshRenderer(PrimitiveMesh.Box, new Material(Color.Gray))));

        Picture icon = IconRenderer.Render(model);
        Picture small = IconRenderer.Render(model, 64);

        Assert.Equal((500, 500), (icon.Width, icon.Height));
        Assert.Equal((64, 64), (small.Width, small.Height));
        Assert.False(icon.HasTexture);
        // Rendering an icon must leave no object of the model behind in the current scene.
        Assert.Equal(0, SceneManager.Current.CountObjects());
    }
}
