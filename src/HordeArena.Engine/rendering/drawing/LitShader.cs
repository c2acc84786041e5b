using System.Numerics;
using Raylib_cs;

namespace HordeArena.Engine;

/// <summary>
/// The shader of every mesh: instanced transforms, one directional light with ambient light (a little
/// brighter from above), and an emission colour added on top.
/// </summary>
internal sealed class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float direct = max(dot(n, lightDirection), 0.0);
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            finalColor = vec4(colDiffuse.rgb * (ambient + lightColor * direct) + emissionColor, colDiffuse.a);
        }
        """;

    readonly int lightDirection;
    readonly int lightColor;
    readonly int ambientColor;
    readonly int emissionColor;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        emissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
    }

    public Shader Shader { get; }

    /// <summary>Sets the light: <paramref name="towardLight"/> is the unit direction from surfaces to the light.</summary>
    public void SetLight(Vector3 towardLight, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, lightDirection, towardLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetEmission(Vector3 emission) => Raylib.SetShaderValue(Shader, emissionColor, emission, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
