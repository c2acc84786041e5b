using System.Numerics;
using HordeArena.Engine.Rendering.Drawing;
using Raylib_cs;

namespace HordeArena.Engine.Rendering.Post;

/// <summary>
/// Finishes a frame drawn into a half-float target: bloom from what is brighter than white (a bright pass,
/// then a chain of half-size blurs down and back up), then in one pass into the window the bloom added, an
/// ACES-like tone curve, the scene's colour grade and a light vignette. The interface is drawn after, untouched.
/// </summary>
internal sealed class PostProcess : IDisposable
{
    /// <summary>Emission on meshes is multiplied by this when drawn for the finish, so glowing things pass white and bloom.</summary>
    public const float EmissionGain = 2.4f;

    const float Threshold = 0.9f;
    const float Knee = 0.35f;
    const float BloomStrength = 0.55f;
    const float Exposure = 0.9f;
    const float Vignette = 0.22f;

    // Inside a shelter: the share of the bloom kept, and the brightest a channel of the scene may be.
    const float ShelteredBloom = 0.2f;
    const float ShelteredPeak = 1.0f;

    // What every pass reads: its source, the source's texel size, and where on it.
    const string PassHeader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        """;

    // Four bilinear reads a texel off the centre each way: a 4x4 box of the source, kept where it is bright.
    const string BrightSource = """
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord + vec2(-texel.x, -texel.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(texel.x, -texel.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(-texel.x, texel.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(texel.x, texel.y)).rgb;
            c = min(c * 0.25, vec3(16.0));
            float peak = max(c.r, max(c.g, c.b));
            float soft = clamp(peak - THRESHOLD + KNEE, 0.0, 2.0 * KNEE);
            soft = soft * soft / (4.0 * KNEE + 0.00001);
            float keep = max(soft, peak - THRESHOLD) / max(peak, 0.00001);
            finalColor = vec4(c * keep, 1.0);
        }
        """;

    // Half size: the centre and four diagonal reads half a texel out.
    const string DownSource = """
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * 4.0
                   + texture(texture0, fragTexCoord + vec2(-texel.x, -texel.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(texel.x, -texel.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(-texel.x, texel.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(texel.x, texel.y)).rgb;
            finalColor = vec4(c / 8.0, 1.0);
        }
        """;

    // Double size, added onto the level above: a tent of eight reads around the centre.
    const string UpSource = """
        void main()
        {
            vec2 t = texel;
            vec3 c = texture(texture0, fragTexCoord + vec2(-2.0 * t.x, 0.0)).rgb
                   + texture(texture0, fragTexCoord + vec2(2.0 * t.x, 0.0)).rgb
                   + texture(texture0, fragTexCoord + vec2(0.0, -2.0 * t.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(0.0, 2.0 * t.y)).rgb
                   + (texture(texture0, fragTexCoord + vec2(-t.x, -t.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(t.x, -t.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(-t.x, t.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(t.x, t.y)).rgb) * 2.0;
            finalColor = vec4(c / 12.0, 1.0);
        }
        """;

    const string FinishSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloom;
        uniform vec3 tint;
        uniform vec3 lift;
        uniform float contrast;
        uniform float saturation;
        uniform vec3 shelter;
        uniform float aspect;
        out vec4 finalColor;

        // Narkowicz's fit of the ACES film curve, on light rather than on the screen's values: a soft shoulder
        // toward white, the middle tones much as drawn.
        vec3 Tone(vec3 x)
        {
            x = pow(max(x, vec3(0.0)), vec3(2.2)) * EXPOSURE;
            x = clamp(x * (2.51 * x + 0.03) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
            return pow(x, vec3(1.0 / 2.2));
        }

        void main()
        {
            vec3 lit = texture(texture0, fragTexCoord).rgb;
            float held = 0.0;
            if (shelter.z > 0.0)
            {
                float d = length((fragTexCoord - shelter.xy) * vec2(aspect, 1.0));
                held = 1.0 - smoothstep(shelter.z * 0.6, shelter.z, d);
                float peak = max(lit.r, max(lit.g, lit.b));
                lit *= mix(1.0, min(1.0, SHELTERED_PEAK / max(peak, 0.00001)), held);
            }
            vec3 hdr = lit + texture(bloom, fragTexCoord).rgb * (BLOOM * mix(1.0, SHELTERED_BLOOM, held));
            vec3 c = Tone(hdr) * tint;
            c = (c - 0.5) * contrast + 0.5;
            float grey = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(vec3(grey), c, saturation);
            c = clamp(c, 0.0, 1.0);
            c += lift * (1.0 - c);
            vec2 away = fragTexCoord - 0.5;
            c *= 1.0 - VIGNETTE * smoothstep(0.25, 0.75, dot(away, away) * 2.0);
            finalColor = vec4(c, 1.0);
        }
        """;

    readonly Shader bright, down, up, finish;
    readonly int brightTexel, downTexel, upTexel;
    readonly int finishBloom, finishTint, finishLift, finishContrast, finishSaturation, finishShelter, finishAspect;
    PostTarget? scene;
    PostTarget[] levels = [];

    public PostProcess()
    {
        bright = Load(PassHeader + BrightSource, out brightTexel);
        down = Load(PassHeader + DownSource, out downTexel);
        up = Load(PassHeader + UpSource, out upTexel);
        finish = Load(FinishSource, out _);
        finishBloom = Raylib.GetShaderLocation(finish, "bloom");
        finishTint = Raylib.GetShaderLocation(finish, "tint");
        finishLift = Raylib.GetShaderLocation(finish, "lift");
        finishContrast = Raylib.GetShaderLocation(finish, "contrast");
        finishSaturation = Raylib.GetShaderLocation(finish, "saturation");
        finishShelter = Raylib.GetShaderLocation(finish, "shelter");
        finishAspect = Raylib.GetShaderLocation(finish, "aspect");
    }

    /// <summary>What the targets were made for; <see cref="PostLayout.None"/> before the first frame.</summary>
    public PostLayout Layout { get; private set; }

    /// <summary>The particles' and lines' shader while the scene draws into the target.</summary>
    public HdrSpriteShader Sprites { get; } = new();

    /// <summary>The target the scene draws into, made again when the window's size or the preset changes.</summary>
    public RenderTexture2D SceneTarget(PostLayout layout)
    {
        if (scene is null || layout != Layout) Remake(layout);
        return scene!.Target;
    }

    /// <summary>
    /// Blooms the scene target and draws the finished frame into the window; within <paramref name="shelter"/> (its
    /// middle as a share of the window, y up, and its radius as a share of the window's height; zero radius for none)
    /// the bloom is held down and light past white brought back to it.
    /// </summary>
    public void Finish(ColorGrade grade, Vector3 shelter)
    {
        Pass(bright, brightTexel, scene!, levels[0], additive: false);
        for (int i = 1; i < levels.Length; i++) Pass(down, downTexel, levels[i - 1], levels[i], additive: false);
        for (int i = levels.Length - 1; i > 0; i--) Pass(up, upTexel, levels[i], levels[i - 1], additive: true);

        Raylib.BeginShaderMode(finish);
        Raylib.SetShaderValueTexture(finish, finishBloom, levels[0].Texture);
        Raylib.SetShaderValue(finish, finishTint, grade.Tint.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(finish, finishLift, grade.Lift.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(finish, finishContrast, grade.Contrast, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(finish, finishSaturation, grade.Saturation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(finish, finishShelter, shelter, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(finish, finishAspect, Layout.Height > 0 ? (float)Layout.Width / Layout.Height : 1f, ShaderUniformDataType.Float);
        Draw(scene!, Layout.Width, Layout.Height);
        Raylib.EndShaderMode();
    }

    void Remake(PostLayout layout)
    {
        ReleaseTargets();
        scene = new PostTarget(layout.Width, layout.Height, depth: true);
        levels = new PostTarget[layout.Levels];
        for (int i = 0; i < levels.Length; i++) levels[i] = new PostTarget(layout.LevelWidth(i), layout.LevelHeight(i), depth: false);
        Layout = layout;
    }

    static void Pass(Shader shader, int texel, PostTarget from, PostTarget to, bool additive)
    {
        Raylib.BeginTextureMode(to.Target);
        if (!additive) Raylib.ClearBackground(Raylib_cs.Color.Black);
        else Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, texel, new Vector2(1f / from.Width, 1f / from.Height), ShaderUniformDataType.Vec2);
        Draw(from, to.Width, to.Height);
        Raylib.EndShaderMode();
        if (additive) Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    // Targets hold their picture bottom row first, as GL does: read with the rows flipped.
    static void Draw(PostTarget from, int width, int height) =>
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Width, -from.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);

    static Shader Load(string source, out int texel)
    {
        // The sheltered names first: the plain BLOOM is part of one.
        string code = source
            .Replace("SHELTERED_BLOOM", Number(ShelteredBloom)).Replace("SHELTERED_PEAK", Number(ShelteredPeak))
            .Replace("THRESHOLD", Number(Threshold)).Replace("KNEE", Number(Knee))
            .Replace("BLOOM", Number(BloomStrength)).Replace("EXPOSURE", Number(Exposure)).Replace("VIGNETTE", Number(Vignette));
        Shader shader = Raylib.LoadShaderFromMemory(null, code);
        texel = Raylib.GetShaderLocation(shader, "texel");
        return shader;
    }

    static string Number(float value) => value.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture);

    void ReleaseTargets()
    {
        scene?.Dispose();
        scene = null;
        foreach (PostTarget level in levels) level.Dispose();
        levels = [];
        Layout = PostLayout.None;
    }

    public void Dispose()
    {
        ReleaseTargets();
        Sprites.Dispose();
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(down);
        Raylib.UnloadShader(up);
        Raylib.UnloadShader(finish);
    }
}
