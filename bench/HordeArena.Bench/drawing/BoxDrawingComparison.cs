/*
 * Compares the cost of drawing a fixed grid of boxes through the engine's window host with that of
 * a hand-written raylib loop. Run opens the window, loads the scene, then times three blocks a
 * round: bare, host, and host with shadows. BoxPosition places the boxes for both BuildScene and
 * BareTransforms, but the camera and the box colour are written out once for each side, so a
 * change to one must be made to the other or the ratios compare different pictures.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Drawing;
using HordeArena.Engine.Scenes;
using Raylib_cs;
using Color = HordeArena.Engine.Core.Color;
using Material = HordeArena.Engine.Rendering.Material;

namespace HordeArena.Bench.Drawing;

/// <summary>
/// Times the window host's frame on a scene of 1,000 boxes against a bare raylib loop that draws the same
/// boxes with the same mesh and shader in one instanced call, in one window, in alternating blocks so both
/// see the same machine load. A third block draws the host's scene with the light's shadow map on.
/// Prints the median frame times and their ratios.
/// </summary>
internal static class BoxDrawingComparison
{
    const int Columns = 40;
    const int Rows = 25;
    const float Spacing = 1.6f;

    /// <summary>
    /// Both counts must be at least 1, because the medians index into the collected times and an
    /// empty list has no middle.
    /// </summary>
    public static void Run(int rounds = 6, int framesPerBlock = 120)
    {
        Display.Open(1280, 720, "Drawing comparison: 1,000 boxes");
        Input.Source = new RaylibInput();
        Screen.Window = true;
        try
        {
            SceneManager.Register("Boxes", BuildScene);
            SceneManager.LoadNow("Boxes");
            // Disposed on leaving the try block, which happens before the finally block closes the
            // window, so the shader is released while its graphics context still exists.
            using var lit = new LitShader(rich: false);
            Mesh cube = Raylib.GenMeshCube(1f, 1f, 1f);
            Raylib_cs.Material material = Raylib.LoadMaterialDefault();
            material.Shader = lit.Shader;
            Matrix4x4[] transforms = BareTransforms();
            Camera3D camera = BareCamera();

            // The lists get their full size up front, 6 * 120 = 720 entries by default, so none of
            // them grows and allocates while frames are being timed.
            var bare = new List<double>(rounds * framesPerBlock);
            var host = new List<double>(rounds * framesPerBlock);
            var shadowed = new List<double>(rounds * framesPerBlock);
            Light sun = SceneManager.Current.Rendering.Light!;
            Action bareFrame = () => BareFrame(camera, cube, material, lit, transforms);
            Action hostFrame = () => WindowHost.Frame(1f / 60f, null);
            long hostBytes = 0;
            for (int round = 0; round <= rounds; round++)
            {
                // Round 0 warms both paths up and is not counted.
                FrameTiming.Block(round > 0 ? bare : null, framesPerBlock, bareFrame);
                // Taken right around the host block, so the bare and shadowed blocks do not count
                // towards the host's allocations.
                long before = GC.GetTotalAllocatedBytes(true);
                FrameTiming.Block(round > 0 ? host : null, framesPerBlock, hostFrame);
                if (round > 0) hostBytes += GC.GetTotalAllocatedBytes(true) - before;
                sun.Shadows = true;
                FrameTiming.Block(round > 0 ? shadowed : null, framesPerBlock, hostFrame);
                // Every counted host block needs shadows off. Round 0 ends here too, so round 1
                // starts with them off whatever the light's initial setting was.
                sun.Shadows = false;
            }
            double bareMs = FrameTiming.Median(bare), hostMs = FrameTiming.Median(host), shadowMs = FrameTiming.Median(shadowed);
            Console.WriteLine($"1,000 boxes, {rounds} rounds of {framesPerBlock} frames each way, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
            Console.WriteLine($"bare raylib loop: median {bareMs:F3} ms/frame");
            Console.WriteLine($"window host:      median {hostMs:F3} ms/frame");
            Console.WriteLine($"host, shadow map: median {shadowMs:F3} ms/frame");
            Console.WriteLine($"ratio host/bare:  {hostMs / bareMs:F3}");
            Console.WriteLine($"ratio shadowed/host: {shadowMs / hostMs:F3}");
            Console.WriteLine($"window host allocates {hostBytes / (double)host.Count:F1} bytes per frame (all threads)");
            Raylib.UnloadMesh(cube);
        }
        finally
        {
            Screen.Window = false;
            // Must come before CloseWindow, which destroys the graphics context that the
            // renderer's resources belong to.
            SceneRenderer.Release();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Rows of 40 centred on x, running away along z from 0. Box 41 is column 1, row 1, at ((1 -
    /// 20) * 1.6, 0.5, 1.6) = (-30.4, 0.5, 1.6).
    /// </summary>
    static Vector3 BoxPosition(int i) => new((i % Columns - Columns / 2) * Spacing, 0.5f, (i / Columns) * Spacing);

    static void BuildScene(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 30f, -14f), Mathx.LookRotation(new Vector3(0f, 0f, 19f) - new Vector3(0f, 30f, -14f)));
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Mathx.FromEuler(50f, -30f, 0f);
        var material = new Material(new Color(0.8f, 0.5f, 0.3f));
        for (int i = 0; i < Columns * Rows; i++)
        {
            var box = new GameObject("Box");
            box.Transform.Position = BoxPosition(i);
            box.AddComponent(new MeshRenderer(PrimitiveMesh.Box, material));
        }
    }

    static Matrix4x4[] BareTransforms()
    {
        var transforms = new Matrix4x4[Columns * Rows];
        // System.Numerics keeps a translation in the fourth row, while raylib reads it from the
        // fourth column, so without the transpose the boxes would not land at their positions.
        for (int i = 0; i < transforms.Length; i++) transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(BoxPosition(i)));
        return transforms;
    }

    static Camera3D BareCamera() => new()
    {
        Position = new Vector3(0f, 30f, -14f),
        Target = new Vector3(0f, 0f, 19f),
        Up = Vector3.UnitY,
        FovY = 60f,
        Projection = CameraProjection.Perspective,
    };

    static unsafe void BareFrame(Camera3D camera, Mesh cube, Raylib_cs.Material material, LitShader lit, Matrix4x4[] transforms)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(48, 76, 120, 255));
        Raylib.BeginMode3D(camera);
        lit.SetLight(Vector3.Normalize(new Vector3(0.35f, 0.85f, -0.4f)), Vector3.One, new Vector3(0.35f));
        // The scene material's (0.8, 0.5, 0.3) in bytes. Maps is a raw pointer, hence the unsafe
        // method, and the write reaches the shared map even though the material struct is passed
        // by value.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(204, 128, 76, 255);
        Raylib.DrawMeshInstanced(cube, material, transforms, transforms.Length);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
