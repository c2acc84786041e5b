using System.Numerics;
using Raylib_cs;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>
/// The shader of every mesh: instanced transforms, one directional light with ambient light (a little
/// brighter from above), an optional shadow map, and an emission colour added on top. The rich form, for the
/// presets above the lowest, lights with sky and ground ambient, filters the shadow map over a wider area,
/// adds a few point lights, lays painted textures on surfaces and draws edges on boxes.
/// </summary>
/// <remarks>
/// Instanced drawing points the instance attribute of the mesh's vertex array at a per-call buffer. A fixed
/// location, clear of raylib's mesh attributes (0 to 7), keeps that from overwriting normals or colours of the
/// same mesh drawn later by another shader.
/// </remarks>
internal sealed class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    // As the plain one, and hands on the point in the mesh's own frame and the instance's size, for edges.
    const string RichVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec3 fragLocal;
        out vec3 fragSize;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            fragLocal = vertexPosition;
            fragSize = vec3(length(instanceTransform[0].xyz), length(instanceTransform[1].xyz), length(instanceTransform[2].xyz));
            gl_Position = mvp * world;
        }
        """;

    const string PlainFragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform float shadowStrength;
        uniform mat4 lightViewProjection;
        uniform sampler2D shadowMap;
        out vec4 finalColor;

        float Lit()
        {
            vec4 clip = lightViewProjection * vec4(fragPosition, 1.0);
            vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            lit += step(p.z - 0.0005, texture(shadowMap, p.xy + vec2(-0.5, -0.5) * texel).r);
            lit += step(p.z - 0.0005, texture(shadowMap, p.xy + vec2(0.5, -0.5) * texel).r);
            lit += step(p.z - 0.0005, texture(shadowMap, p.xy + vec2(-0.5, 0.5) * texel).r);
            lit += step(p.z - 0.0005, texture(shadowMap, p.xy + vec2(0.5, 0.5) * texel).r);
            return 1.0 - shadowStrength * (1.0 - lit * 0.25);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            float direct = max(dot(n, lightDirection), 0.0);
            if (shadowStrength > 0.0 && direct > 0.0) direct *= Lit();
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            finalColor = vec4(colDiffuse.rgb * (ambient + lightColor * direct) + emissionColor, colDiffuse.a);
        }
        """;

    /// <summary>How many point lights the rich shader adds at most.</summary>
    public const int MaxPointLights = 8;

    const string RichFragmentSource = """
        #version 330
        #define MAX_POINT_LIGHTS 8
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec3 fragSize;
        uniform vec4 colDiffuse;
        uniform sampler2D texture0;
        uniform float surfaceScale;
        uniform float edgeWidth;
        uniform float dissolve;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform float shadowStrength;
        uniform int shadowReach;
        uniform mat4 lightViewProjection;
        uniform sampler2D shadowMap;
        uniform int pointCount;
        uniform vec4 pointPlaces[MAX_POINT_LIGHTS];
        uniform vec3 pointColors[MAX_POINT_LIGHTS];
        out vec4 finalColor;

        float Lit()
        {
            vec4 clip = lightViewProjection * vec4(fragPosition, 1.0);
            vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            // A square of taps, each weighted less toward the rim, so a shadow's edge fades over a few texels.
            float lit = 0.0, total = 0.0;
            for (int y = -shadowReach; y <= shadowReach; y++)
            {
                for (int x = -shadowReach; x <= shadowReach; x++)
                {
                    float w = 1.0 / (1.0 + float(x * x + y * y));
                    lit += w * step(p.z - 0.0007, texture(shadowMap, p.xy + vec2(x, y) * texel).r);
                    total += w;
                }
            }
            return 1.0 - shadowStrength * (1.0 - lit / total);
        }

        // On a box: darker right at an edge, a little lighter just inside it, and darker toward the floor,
        // so a block reads as a solid object rather than a flat shape.
        float Edge()
        {
            vec3 d = (0.5 - abs(fragLocal)) * fragSize;
            // The face's own axis is the nearest; the next nearest is the distance to the closest edge.
            float edge = d.x + d.y + d.z - min(d.x, min(d.y, d.z)) - max(d.x, max(d.y, d.z));
            float t = edge / edgeWidth;
            float shade = t < 1.0 ? mix(0.55, 1.12, t) : (t < 2.0 ? mix(1.12, 1.0, t - 1.0) : 1.0);
            return shade * mix(0.72, 1.0, clamp(fragPosition.y / 0.8, 0.0, 1.0));
        }

        float Hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        // Smooth value noise in 0..1 over a lattice of one unit.
        float Noise(vec3 p)
        {
            vec3 i = floor(p), f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(Hash(i), Hash(i + vec3(1, 0, 0)), f.x), mix(Hash(i + vec3(0, 1, 0)), Hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(Hash(i + vec3(0, 0, 1)), Hash(i + vec3(1, 0, 1)), f.x), mix(Hash(i + vec3(0, 1, 1)), Hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        void main()
        {
            // A dissolving mesh loses its pixels where a noise held to the mesh (so it does not slide as the
            // body sinks) falls under the threshold, and glows like embers just above it.
            float ember = 0.0;
            if (dissolve > 0.0)
            {
                float grain = Noise(fragLocal * fragSize * 11.0);
                if (grain < dissolve) discard;
                ember = 1.0 - smoothstep(0.0, 0.09, grain - dissolve);
            }
            vec3 n = normalize(fragNormal);
            float direct = max(dot(n, lightDirection), 0.0);
            if (shadowStrength > 0.0 && direct > 0.0) direct *= Lit();
            vec3 albedo = surfaceScale > 0.0 ? texture(texture0, fragPosition.xz * surfaceScale).rgb : colDiffuse.rgb;
            if (edgeWidth > 0.0) albedo *= Edge();
            // Sky light from above, a darker and warmer bounce from the ground below.
            vec3 sky = ambientColor * 1.1;
            vec3 ground = ambientColor * vec3(0.62, 0.56, 0.5);
            vec3 light = mix(ground, sky, n.y * 0.5 + 0.5) + lightColor * direct;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPlaces[i].xyz - fragPosition;
                float d = length(toLight);
                float fall = clamp(1.0 - d / pointPlaces[i].w, 0.0, 1.0);
                float facing = max(dot(n, toLight / max(d, 0.0001)), 0.0) * 0.75 + 0.25;
                light += pointColors[i] * (fall * fall * facing);
            }
            finalColor = vec4(albedo * light + emissionColor + vec3(1.6, 0.6, 0.18) * ember, colDiffuse.a);
        }
        """;

    readonly int lightDirection;
    readonly int lightColor;
    readonly int ambientColor;
    readonly int emissionColor;
    readonly int shadowStrength;
    readonly int lightViewProjection;
    readonly int shadowReach;
    readonly int pointCount;
    readonly int pointPlaces;
    readonly int pointColors;
    readonly int surfaceScale;
    readonly int edgeWidth;
    readonly int dissolve;

    public unsafe LitShader(bool rich)
    {
        Rich = rich;
        Shader = rich ? Raylib.LoadShaderFromMemory(RichVertexSource, RichFragmentSource) : Raylib.LoadShaderFromMemory(VertexSource, PlainFragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        // The shadow map rides in the material's second map slot, which raylib binds to texture unit 1.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        emissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
        shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        shadowReach = Raylib.GetShaderLocation(Shader, "shadowReach");
        pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        pointPlaces = Raylib.GetShaderLocation(Shader, "pointPlaces");
        pointColors = Raylib.GetShaderLocation(Shader, "pointColors");
        surfaceScale = Raylib.GetShaderLocation(Shader, "surfaceScale");
        edgeWidth = Raylib.GetShaderLocation(Shader, "edgeWidth");
        dissolve = Raylib.GetShaderLocation(Shader, "dissolve");
    }

    public Shader Shader { get; }

    /// <summary>The rich form (sky and ground ambient, filtered shadows, point lights).</summary>
    public bool Rich { get; }

    /// <summary>Sets the light: <paramref name="towardLight"/> is the unit direction from surfaces to the light.</summary>
    public void SetLight(Vector3 towardLight, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, lightDirection, towardLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Shadows of the given strength from a map made with <paramref name="worldToLightClip"/> (row-vector form); strength 0 turns them off.</summary>
    public void SetShadows(float strength, Matrix4x4 worldToLightClip)
    {
        Raylib.SetShaderValue(Shader, shadowStrength, strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, lightViewProjection, Matrix4x4.Transpose(worldToLightClip));
    }

    /// <summary>Rich form: the shadow filter's reach in texels either side of a pixel.</summary>
    public void SetShadowReach(int texels) => Raylib.SetShaderValue(Shader, shadowReach, texels, ShaderUniformDataType.Int);

    /// <summary>Rich form: the first <paramref name="count"/> point lights, as place and range, and colour times strength.</summary>
    public unsafe void SetPointLights(Vector4[] places, Vector3[] colors, int count)
    {
        Raylib.SetShaderValue(Shader, pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* p = places) Raylib.SetShaderValueV(Shader, pointPlaces, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector3* c = colors) Raylib.SetShaderValueV(Shader, pointColors, c, ShaderUniformDataType.Vec3, count);
    }

    /// <summary>
    /// Rich form: the surface's look: a painted texture (bound as the material's first map) laid from above,
    /// repeating every <paramref name="textureWorldSize"/> units (0: the plain colour), and edges of that width (0: none).
    /// </summary>
    public void SetSurface(float textureWorldSize, float edge)
    {
        Raylib.SetShaderValue(Shader, surfaceScale, textureWorldSize > 0f ? 1f / textureWorldSize : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, edgeWidth, edge, ShaderUniformDataType.Float);
    }

    /// <summary>Rich form: how much of the mesh has dissolved away, 0 (whole) to 1 (gone).</summary>
    public void SetDissolve(float amount) => Raylib.SetShaderValue(Shader, dissolve, amount, ShaderUniformDataType.Float);

    public void SetEmission(Vector3 emission) => Raylib.SetShaderValue(Shader, emissionColor, emission, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
