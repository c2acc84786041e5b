using Raylib_cs;

namespace HordeArena.Engine.Rendering.Post;

/// <summary>
/// Draws particles, lines and blob shadows into the half-float scene target: colours near their brightest
/// (sparks, flashes, tracers, fire) are lifted past white so they bloom, while smoke, blood and shadows stay as
/// drawn. Vertex colours cannot go past white by themselves.
/// </summary>
internal sealed class HdrSpriteShader : IDisposable
{
    /// <summary>How far past white the brightest colours are taken: 1 doubles them.</summary>
    const float Lift = 1.6f;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float lift;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float peak = max(c.r, max(c.g, c.b));
            c.rgb *= 1.0 + lift * smoothstep(0.6, 1.0, peak);
            finalColor = c;
        }
        """;

    public HdrSpriteShader()
    {
        Shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lift"), Lift, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
