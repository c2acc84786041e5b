using System.Numerics;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Drawing;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;
using Raylib_cs;

namespace HordeArena.Bench.Drawing;

/// <summary>
/// Times the window host drawing a scene, held still after it has run for a while, against a bare raylib
/// loop that draws the same meshes (the renderers' and the figures' parts, taken once from the scene as the host
/// gathers them) with one instanced call per mesh and colour,
/// in alternating blocks in one window so both see the same machine load. A third block draws the host with
/// the light's shadow map, a fourth without. Prints the median frame times and their ratios.
/// </summary>
internal static class SceneDrawingComparison
{
    sealed record StillGroup(PrimitiveMesh Mesh, Raylib_cs.Color Color, Vector3 Emission, Matrix4x4[] Transforms);

    /// <summary>Opens the window, loads the scene with <paramref name="load"/> and runs it for <paramref name="settleSeconds"/> before timing.</summary>
    public static void Run(string title, Action load, float settleSeconds, int rounds = 6, int framesPerBlock = 60)
    {
        Display.Open(1280, 720, "Drawing comparison: " + title);
        Input.Source = new RaylibInput();
        Screen.Window = true;
        try
        {
            load();
            for (int i = 0; i < settleSeconds * 60f; i++) WindowHost.Frame(1f / 60f, null);
            Scene scene = SceneManager.Current;
            Camera camera = scene.Rendering.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
            Light? light = scene.Rendering.Light;
            bool shadowsAsBuilt = light?.Shadows ?? false;
            StillGroup[] groups = Still(scene.Rendering, camera, out int meshCount);

            using var meshes = new PrimitiveMeshes();
            using var lit = new LitShader(rich: false);
            Raylib_cs.Material material = Raylib.LoadMaterialDefault();
            material.Shader = lit.Shader;
            Camera3D bareCamera = BareCamera(camera);
            Vector3 toward = light is null ? Vector3.UnitY : -light.Transform.Forward;
            Vector3 lightColor = light is null ? Vector3.One : light.Color.ToVector3() * light.Intensity;
            Vector3 ambient = (light ?? new Light()).Ambient.ToVector3();
            Raylib_cs.Color clear = camera.ClearColor.ToRaylib();

            var bare = new List<double>(rounds * framesPerBlock);
            var host = new List<double>(rounds * framesPerBlock);
            var shadowed = new List<double>(rounds * framesPerBlock);
            Action bareFrame = () => BareFrame(bareCamera, clear, meshes, material, lit, toward, lightColor, ambient, groups);
            Action hostFrame = () => HostDraw(scene);
            for (int round = 0; round <= rounds; round++)
            {
                // Round 0 warms every path up and is not counted.
                FrameTiming.Block(round > 0 ? bare : null, framesPerBlock, bareFrame);
                if (light is not null) light.Shadows = false;
                FrameTiming.Block(round > 0 ? host : null, framesPerBlock, hostFrame);
                if (light is not null) light.Shadows = true;
                FrameTiming.Block(round > 0 ? shadowed : null, framesPerBlock, hostFrame);
            }
            if (light is not null) light.Shadows = shadowsAsBuilt;
            double bareMs = FrameTiming.Median(bare), hostMs = FrameTiming.Median(host), shadowMs = FrameTiming.Median(shadowed);
            Console.WriteLine($"{title}: {meshCount} meshes in {groups.Length} instanced groups, {rounds} rounds of {framesPerBlock} frames each way, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
            Console.WriteLine($"bare raylib loop:         median {bareMs:F3} ms/frame");
            Console.WriteLine($"window host, no shadows:  median {hostMs:F3} ms/frame");
            Console.WriteLine($"window host, shadow map:  median {shadowMs:F3} ms/frame");
            Console.WriteLine($"ratio host/bare:          {hostMs / bareMs:F3}");
            Console.WriteLine($"ratio shadowed/bare:      {shadowMs / bareMs:F3}");
            unsafe { Raylib.MemFree(material.Maps); }
        }
        finally
        {
            Screen.Window = false;
            SceneRenderer.Release();
            Raylib.CloseWindow();
        }
    }

    // The host's drawing of the frame alone: the scene does not move while it is timed.
    static void HostDraw(Scene scene)
    {
        Raylib.BeginDrawing();
        SceneRenderer.Draw(scene);
        UIRenderer.Draw(scene);
        Raylib.EndDrawing();
    }

    static StillGroup[] Still(RenderWorld world, Camera camera, out int meshCount)
    {
        var batches = new MeshBatches();
        batches.Gather(world.Meshes, world.Figures, FigureView.Of(camera, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        var groups = new StillGroup[batches.Groups.Count];
        meshCount = 0;
        for (int i = 0; i < groups.Length; i++)
        {
            MeshBatches.Group g = batches.Groups[i];
            groups[i] = new StillGroup(g.Key.Mesh, g.Key.Color.ToRaylib(), g.Key.Emission.ToVector3(), g.Transforms[..g.Count]);
            meshCount += g.Count;
        }
        return groups;
    }

    static Camera3D BareCamera(Camera camera) => new()
    {
        Position = camera.Transform.Position,
        Target = camera.Transform.Position + camera.Transform.Forward,
        Up = camera.Transform.Up,
        FovY = camera.FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    static unsafe void BareFrame(Camera3D camera, Raylib_cs.Color clear, PrimitiveMeshes meshes, Raylib_cs.Material material, LitShader lit,
        Vector3 toward, Vector3 lightColor, Vector3 ambient, StillGroup[] groups)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        Raylib.BeginMode3D(camera);
        lit.SetLight(toward, lightColor, ambient);
        lit.SetShadows(0f, Matrix4x4.Identity);
        foreach (StillGroup g in groups)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = g.Color;
            lit.SetEmission(g.Emission);
            Raylib.DrawMeshInstanced(meshes[g.Mesh], material, g.Transforms, g.Transforms.Length);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
