using System.Numerics;
using HordeArena.Engine.Core;
using Raylib_cs;
using Transform = HordeArena.Engine.Core.Transform;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>
/// Depth of the scene seen from the directional light, over a square area around where the main camera
/// looks, for the lit shader to test each pixel against.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;
    const float Depth = 120f;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        void main() { }
        """;

    readonly uint framebuffer;
    Raylib_cs.Material depthMaterial;

    public unsafe ShadowMap()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        Texture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = shader;
    }

    /// <summary>The depth texture.</summary>
    public uint Texture { get; }

    /// <summary>World to the light's clip space (row-vector form) of the last render.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Draws the opaque groups' depth from the light. The caller restores its own target and matrices afterwards.</summary>
    public unsafe void Render(DrawResources r, Light light, Camera camera)
    {
        Matrix4x4 view = LightView(light, camera, light.ShadowArea);
        float half = light.ShadowArea * 0.5f;
        Matrix4x4 projection = Ortho(half, Depth);
        LightViewProjection = view * projection;

        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        SceneRenderer.LoadMatrices(projection, view);
        // Faces turned away from the light go into the map, which keeps lit surfaces from shadowing themselves.
        Rlgl.SetCullFace(1);
        List<MeshBatches.Group> groups = r.Batches.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            MeshBatches.Group g = groups[i];
            if (g.IsTransparent || !g.Key.CastsShadows) continue;
            fixed (Matrix4x4* transforms = g.Transforms)
            {
                Raylib.DrawMeshInstanced(r.Meshes[g.Key.Mesh], depthMaterial, transforms, g.Count);
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    // Looks along the light at the point the camera looks at on the ground, snapped to whole texels so the
    // shadows' edges do not crawl as the camera moves.
    static Matrix4x4 LightView(Light light, Camera camera, float area)
    {
        Transform c = camera.Transform;
        Vector3 focus = c.Position + c.Forward * 20f;
        if (c.Forward.Y < -0.05f) focus = c.Position + c.Forward * MathF.Min(-c.Position.Y / c.Forward.Y, 60f);
        Quaternion rotation = light.Transform.Rotation;
        Quaternion inverse = Quaternion.Conjugate(rotation);
        Vector3 local = inverse.Rotate(focus);
        float texel = area / Size;
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        Vector3 eye = rotation.Rotate(local) - rotation.Rotate(Vector3.UnitZ) * (Depth * 0.5f);
        return Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(inverse) * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    // GL's orthographic projection of a box of half-width half and the given depth in front of the eye.
    static Matrix4x4 Ortho(float half, float depth) => new(
        1f / half, 0, 0, 0,
        0, 1f / half, 0, 0,
        0, 0, -2f / depth, 0,
        0, 0, -1f, 1);

    public unsafe void Dispose()
    {
        Raylib.UnloadShader(depthMaterial.Shader);
        Raylib.MemFree(depthMaterial.Maps);
        // Unloading the framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
