using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering.Drawing;
using HordeArena.Engine.Scenes;
using Raylib_cs;
using Color = HordeArena.Engine.Core.Color;

namespace HordeArena.Engine.Rendering;

/// <summary>Makes pictures of models by drawing them alone on an off-screen stage (icons).</summary>
public static class IconRenderer
{
    const float FieldOfView = 20f;
    const float Margin = 1.08f;
    // Drawn at twice the size and scaled down, which smooths the edges.
    const int Supersample = 2;

    // Seen from its right side and a little above, a model pointing along +z points to the picture's right.
    static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(-1f, -0.3f, 0f));
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.6f, -0.8f, 0.35f));

    /// <summary>
    /// A square picture of <paramref name="size"/> pixels of the template's model, framed to fit, on a
    /// transparent background. Without a window (headless) it is a blank picture of that size.
    /// </summary>
    public static Picture Render(Template model, int size = 500)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        if (!Screen.Window) return new Picture(size, size);
        var stage = new Scene("IconStage", -1);
        try
        {
            GameObject subject = SceneManager.BuildIn(stage, () =>
            {
                GameObject clone = model.Clone();
                new GameObject("IconLight", stage).AddComponent<Light>().Transform.Rotation = Mathx.LookRotation(LightDirection);
                return clone;
            });
            var cameraObject = new GameObject("IconCamera", stage);
            Camera camera = cameraObject.AddComponent(new Camera { FieldOfView = FieldOfView, NearClip = 0.01f });
            Frame(camera, subject);
            return Draw(stage.Rendering, camera, size);
        }
        finally
        {
            stage.Unload();
        }
    }

    // Puts the camera on the view direction so the model's bounds fill the picture.
    static void Frame(Camera camera, GameObject subject)
    {
        (Vector3 min, Vector3 max) = Bounds(subject);
        Vector3 centre = (min + max) * 0.5f;
        Quaternion rotation = Mathx.LookRotation(ViewDirection);
        Vector3 right = rotation.Rotate(Vector3.UnitX), up = rotation.Rotate(Vector3.UnitY), forward = rotation.Rotate(Vector3.UnitZ);
        float across = 0f, depth = 0f;
        for (int i = 0; i < 8; i++)
        {
            Vector3 d = Corner(min, max, i) - centre;
            across = MathF.Max(across, MathF.Max(MathF.Abs(Vector3.Dot(d, right)), MathF.Abs(Vector3.Dot(d, up))));
            depth = MathF.Max(depth, MathF.Abs(Vector3.Dot(d, forward)));
        }
        across = MathF.Max(across, 0.01f);
        float distance = across * Margin / MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad) + depth;
        camera.Transform.SetPositionAndRotation(centre - forward * distance, rotation);
        camera.FarClip = distance + depth * 2f + 1f;
    }

    static (Vector3 Min, Vector3 Max) Bounds(GameObject subject)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (MeshRenderer r in subject.GetComponentsInChildren<MeshRenderer>())
        {
            Vector3 half = r.Mesh switch
            {
                PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder => new Vector3(0.5f, 1f, 0.5f),
                PrimitiveMesh.Plane => new Vector3(0.5f, 0f, 0.5f),
                _ => new Vector3(0.5f),
            };
            Matrix4x4 world = r.Transform.LocalToWorld;
            for (int i = 0; i < 8; i++)
            {
                Vector3 p = Vector3.Transform(Corner(-half, half, i), world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) return (subject.Transform.Position, subject.Transform.Position);
        return (min, max);
    }

    static Vector3 Corner(Vector3 min, Vector3 max, int i) =>
        new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);

    static Picture Draw(RenderWorld world, Camera camera, int size)
    {
        int big = size * Supersample;
        RenderTexture2D target = Raylib.LoadRenderTexture(big, big);
        Raylib.BeginTextureMode(target);
        SceneRenderer.DrawView(world, camera, big, big, Color.Clear);
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // Render textures come out bottom row first.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, size, size);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Picture(texture);
    }
}
