using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering.Post;
using HordeArena.Engine.Scenes;
using Raylib_cs;
using Color = HordeArena.Engine.Core.Color;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>
/// Draws a scene's render world through its main camera: opaque meshes (instanced by mesh and look),
/// then blob shadows, see-through meshes, lines and particles blended on top.
/// </summary>
internal static class SceneRenderer
{
    // rlgl's cull modes.
    const int CullFront = 0;
    const int CullBack = 1;

    static readonly Color NoCameraColor = new(0.09f, 0.1f, 0.13f);
    static readonly Vector3 DefaultTowardLight = Vector3.Normalize(new Vector3(0.35f, 0.85f, -0.4f));

    static DrawResources? resources;

    /// <summary>Draws the scene into the window's frame.</summary>
    public static void Draw(Scene scene)
    {
        Camera? camera = scene.Rendering.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(NoCameraColor.ToRaylib());
            return;
        }
        PostLayout layout = PostLayout.For(RenderSettings.Quality, Screen.Width, Screen.Height);
        if (!layout.Active)
        {
            // Leaving the presets that finish the frame frees their targets.
            resources?.ReleasePost();
            DrawView(scene.Rendering, camera, Screen.Width, Screen.Height, camera.ClearColor);
            return;
        }
        PostProcess post = (resources ??= new DrawResources()).Post ??= new PostProcess();
        Raylib.BeginTextureMode(post.SceneTarget(layout));
        DrawView(scene.Rendering, camera, layout.Width, layout.Height, camera.ClearColor, post);
        Raylib.EndTextureMode();
        post.Finish(scene.Rendering.Grade, ShelterOnScreen(scene.Rendering.Shelter, camera));
    }

    // The shelter's middle as a share of the window (y up, as the targets are read) and its radius as a share of the
    // window's height; a zero radius for none or behind the camera.
    static Vector3 ShelterOnScreen(LightShelter? shelter, Camera camera)
    {
        if (shelter is not { } s || !(s.Radius > 0f) || Screen.Height <= 0) return Vector3.Zero;
        Vector3 centre = camera.WorldToScreenPoint(s.Centre);
        if (centre.Z <= 0f) return Vector3.Zero;
        Vector3 side = camera.WorldToScreenPoint(s.Centre + camera.Transform.Right * s.Radius);
        float radius = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(side.X, side.Y));
        return new Vector3(centre.X / Screen.Width, 1f - centre.Y / Screen.Height, radius / Screen.Height);
    }

    /// <summary>
    /// Draws the world seen by <paramref name="camera"/> into the current target of the given size. With
    /// <paramref name="post"/> the target is its half-float scene target, and glowing things are drawn past white.
    /// </summary>
    internal static unsafe void DrawView(RenderWorld world, Camera camera, int width, int height, Color clear, PostProcess? post = null)
    {
        DrawResources r = resources ??= new DrawResources();
        Light? light = world.Light;
        r.Batches.Gather(world.Meshes, world.Figures, FigureView.Of(camera, width, height));

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.EnableDepthTest();
        LitShader lit = ShaderFor(r, RenderSettings.Quality);
        r.GpuMaterial.Shader = lit.Shader;
        SetLight(lit, light);
        if (light is { Shadows: true }) DrawShadowMap(r, lit, light, camera, width, height);
        else lit.SetShadows(0f, Matrix4x4.Identity);
        if (lit.Rich)
        {
            lit.SetShadowReach(RenderSettings.Quality == RenderQuality.High ? 2 : 1);
            lit.SetPointLights(r.PointPlaces, r.PointColors, GatherPointLights(world, r));
        }

        // As BeginMode3D, with our own matrices. System.Numerics' row-major layout of a row-vector matrix
        // is exactly the column-major layout GL wants.
        Raylib.ClearBackground(clear.ToRaylib());
        float aspect = height > 0 ? (float)width / height : 1f;
        Matrix4x4 view = camera.ViewMatrix();
        Matrix4x4 projection = camera.ProjectionMatrix(aspect);
        LoadMatrices(projection, view);
        // The view flips z (left-handed world), which mirrors the winding of every triangle on screen.
        Rlgl.SetCullFace(CullFront);
        float emissionGain = post is null ? 1f : PostProcess.EmissionGain;
        DrawMeshGroups(r, lit, transparent: false, emissionGain);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        if (lit.Rich) DrawDecals(r, world, Time.ClockAsDouble);
        // See-through volumes (an explosion's sphere) stack and cover a wide area: boosted, they bloom into a
        // white blob with no form, so they keep their own emission.
        DrawMeshGroups(r, lit, transparent: true, emissionGain: 1f);
        Rlgl.DisableBackfaceCulling();
        if (post is not null) Raylib.BeginShaderMode(post.Sprites.Shader);
        Vector3 eye = camera.Transform.Position;
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(r.Soft.Id);
        DrawShadows(world.Shadows);
        DrawParticles(world.Particles, camera.Transform.Right, camera.Transform.Up);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        DrawLines(world.Lines, eye);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (post is not null) Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    // Draws the light's depth into the shadow map, then puts the target being drawn back.
    /// <summary>Sets the projection and view that the following draws use, as BeginMode3D does with its own.</summary>
    internal static unsafe void LoadMatrices(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
    }

    // The lowest preset draws with the plain shader, exactly as before the presets.
    static LitShader ShaderFor(DrawResources r, RenderQuality quality) =>
        quality == RenderQuality.Low ? r.Lit : r.RichLit ??= new LitShader(rich: true);

    // The scene's flashes still lit, then its lasting point lights, up to the shader's limit: a fight's flashes
    // matter more than the glow of what lies about.
    static int GatherPointLights(RenderWorld world, DrawResources r)
    {
        int count = world.Flashes.Gather(Time.ClockAsDouble, r.PointPlaces, r.PointColors, 0);
        SlotList<PointLight> lights = world.PointLights;
        for (int i = 0; i < lights.Count && count < r.PointPlaces.Length; i++)
        {
            PointLight l = lights[i];
            r.PointPlaces[count] = new Vector4(l.Transform.Position, MathF.Max(l.Range, 0.01f));
            r.PointColors[count] = l.Color.ToVector3() * l.Intensity;
            count++;
        }
        return count;
    }

    static unsafe void DrawShadowMap(DrawResources r, LitShader lit, Light light, Camera camera, int width, int height)
    {
        uint target = Rlgl.GetActiveFramebuffer();
        ShadowMap map = r.ShadowMap ??= new ShadowMap();
        map.Render(r, light, camera);
        if (target != 0) Rlgl.EnableFramebuffer(target);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
        r.GpuMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = new Texture2D { Id = map.Texture, Width = ShadowMap.Size, Height = ShadowMap.Size, Mipmaps = 1 };
        lit.SetShadows(Math.Clamp(light.ShadowStrength, 0f, 1f), map.LightViewProjection);
    }

    /// <summary>Frees the GPU resources; the next draw makes them again (a new window).</summary>
    public static void Release()
    {
        resources?.Dispose();
        resources = null;
    }

    static void SetLight(LitShader lit, Light? light)
    {
        if (light is null)
        {
            lit.SetLight(DefaultTowardLight, Vector3.One, new Light().Ambient.ToVector3());
            return;
        }
        Vector3 toward = -light.Transform.Forward;
        lit.SetLight(toward, light.Color.ToVector3() * light.Intensity, light.Ambient.ToVector3());
    }

    static unsafe void DrawMeshGroups(DrawResources r, LitShader lit, bool transparent, float emissionGain)
    {
        List<MeshBatches.Group> groups = r.Batches.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            MeshBatches.Group g = groups[i];
            if (g.IsTransparent != transparent) continue;
            r.GpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = g.Key.Color.ToRaylib();
            lit.SetEmission(g.Key.Emission.ToVector3() * emissionGain);
            if (lit.Rich)
            {
                SurfaceTexture? surface = g.Key.Surface;
                r.GpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = surface is null ? r.PlainTexture : r.TextureOf(surface);
                lit.SetSurface(surface?.WorldSize ?? 0f, g.Key.EdgeWidth);
                lit.SetDissolve(g.Key.Dissolve);
            }
            fixed (Matrix4x4* transforms = g.Transforms)
            {
                Raylib.DrawMeshInstanced(r.Meshes[g.Key.Mesh], r.GpuMaterial, transforms, g.Count);
            }
        }
        r.GpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = r.PlainTexture;
    }

    // Marks lie on opaque surfaces, under anything see-through.
    static void DrawDecals(DrawResources r, RenderWorld world, double now)
    {
        if (world.FloorDecals.Count == 0 && world.WallDecals.Count == 0) return;
        (Texture2D atlas, int cells) = r.Decals();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(atlas.Id);
        DrawDecals(world.FloorDecals, cells, now);
        DrawDecals(world.WallDecals, cells, now);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    static void DrawDecals(Decals decals, int cells, double now)
    {
        foreach (ref readonly Decals.Mark m in decals.Marks)
        {
            float opacity = Decals.Opacity(m, now);
            if (opacity <= 0f) continue;
            float spread = Decals.Spread(m, now);
            Vector3 right = m.Right * spread, down = m.Down * spread;
            (float u0, float u1) = DecalAtlas.Across(m.Shape.Index, cells);
            Rlgl.Color4f(m.Color.R, m.Color.G, m.Color.B, opacity);
            Corner(m.Centre - right - down, u0, 0f);
            Corner(m.Centre - right + down, u0, 1f);
            Corner(m.Centre + right + down, u1, 1f);
            Corner(m.Centre + right - down, u1, 0f);
        }
    }

    static void DrawShadows(SlotList<BlobShadow> shadows)
    {
        for (int i = 0; i < shadows.Count; i++)
        {
            BlobShadow s = shadows[i];
            Vector3 p = s.Transform.Position;
            float y = s.GroundHeight + 0.02f, k = s.Radius;
            Rlgl.Color4f(0f, 0f, 0f, s.Opacity);
            Corner(p.X - k, y, p.Z - k, 0f, 0f);
            Corner(p.X - k, y, p.Z + k, 0f, 1f);
            Corner(p.X + k, y, p.Z + k, 1f, 1f);
            Corner(p.X + k, y, p.Z - k, 1f, 0f);
        }
    }

    static void DrawParticles(SlotList<ParticleSystem> systems, Vector3 right, Vector3 up)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem system = systems[i];
            foreach (ref readonly ParticleSystem.Particle p in system.Living)
            {
                Color c = system.ColorAt(p.Age);
                float half = system.SizeAt(p) * 0.5f;
                Vector3 r = right * half, u = up * half;
                Rlgl.Color4f(c.R, c.G, c.B, c.A);
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
                Corner(p.Position - r + u, 0f, 0f);
            }
        }
    }

    static void DrawLines(SlotList<LineRenderer> lines, Vector3 eye)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            Vector3 a = line.WorldPoint(0), b = line.WorldPoint(1);
            Vector3 along = b - a;
            float half = line.Width * 0.5f;
            // The band lies across the line and across the view, so it shows its full width from any side.
            Vector3 sideA = Side(along, eye - a) * half, sideB = Side(along, eye - b) * half;
            Color s = line.StartColor, e = line.EndColor;
            Rlgl.Color4f(s.R, s.G, s.B, s.A);
            Corner(a - sideA, 0f, 0f);
            Corner(a + sideA, 0f, 1f);
            Rlgl.Color4f(e.R, e.G, e.B, e.A);
            Corner(b + sideB, 1f, 1f);
            Corner(b - sideB, 1f, 0f);
        }
    }

    static Vector3 Side(Vector3 along, Vector3 toEye)
    {
        Vector3 side = Vector3.Cross(along, toEye);
        float length = side.Length();
        return length > 1e-6f ? side / length : Vector3.Zero;
    }

    static void Corner(Vector3 p, float u, float v) => Corner(p.X, p.Y, p.Z, u, v);

    static void Corner(float x, float y, float z, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }
}
