using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using HordeArena.Engine.Hosting;
using Raylib_cs;

namespace HordeArena.Engine.UI;

/// <summary>
/// The interface font. In the window host, on first use, the system's bold sans-serif TrueType font is found
/// through fontconfig and turned into a signed-distance-field atlas, so text stays sharp from small labels
/// to 4K countdowns; without one, raylib's built-in font. Headless, text is measured with approximate advances,
/// so a run's layout never depends on the fonts a machine has; a layout check can ask for the window's font.
/// </summary>
internal static class UIFonts
{
    const int AtlasSize = 48;

    const string DistanceFieldShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float distance = texture(texture0, fragTexCoord).a;
            float edge = max(fwidth(distance) * 0.6, 0.001);
            float alpha = smoothstep(0.5 - edge, 0.5 + edge, distance);
            finalColor = vec4(fragColor.rgb, fragColor.a * alpha) * colDiffuse;
        }
        """;

    static bool loaded;
    static FontMetrics metrics = FontMetrics.Approximate;

    /// <summary>The metrics text is laid out with: the drawn font's in the window host, approximate ones headless.</summary>
    public static FontMetrics Metrics
    {
        get
        {
            if (!Screen.Window) return FontMetrics.Approximate;
            EnsureLoaded();
            return metrics;
        }
    }

    public static Font Font { get; private set; }

    static FontMetrics? systemMetrics;
    static bool systemMeasured;

    /// <summary>
    /// The advances of the font the window draws with, read from the font file without a window, for checking
    /// a layout headless; null when the system has no TrueType font (the window then draws the built-in one).
    /// </summary>
    public static FontMetrics? SystemMetrics()
    {
        if (systemMeasured) return systemMetrics;
        systemMeasured = true;
        if (FindSystemFont() is not string path) return null;
        systemMetrics = MeasureFile(path);
        return systemMetrics;
    }

    /// <summary>The shader that draws the distance-field atlas, when the system font is in use.</summary>
    public static Shader? DistanceField { get; private set; }

    static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        string? path = FindSystemFont();
        if (path is not null && TryLoadDistanceField(path, out Font font, out Shader shader))
        {
            Font = font;
            DistanceField = shader;
        }
        else
        {
            Font = Raylib.GetFontDefault();
            RunLog.Warn("Interface: no TrueType font found through fontconfig; using the built-in font.");
        }
        metrics = Measure(Font, DistanceField is null ? 0.1f : 0f);
    }

    static string? FindSystemFont()
    {
        string? file = RunFontconfig("fc-match", "-f", "%{file}", "sans-serif:bold");
        if (IsTrueType(file)) return file;
        string? list = RunFontconfig("fc-list", "-f", "%{file}\n", ":fontformat=TrueType");
        if (list is null) return null;
        foreach (string line in list.Split('\n'))
        {
            if (IsTrueType(line)) return line;
        }
        return null;
    }

    static bool IsTrueType(string? file) =>
        !string.IsNullOrWhiteSpace(file)
        && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(file);

    static string? RunFontconfig(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        try
        {
            using Process? process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) return null;
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    static unsafe bool TryLoadDistanceField(string path, out Font font, out Shader shader)
    {
        font = default;
        shader = default;
        int[] codepoints = Codepoints();
        GlyphInfo* glyphs = LoadGlyphs(path, codepoints, FontType.Sdf);
        if (glyphs == null) return false;
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, 0, 1);
        font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = 0,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        byte[] code = Encoding.UTF8.GetBytes(DistanceFieldShader + "\0");
        fixed (byte* fs = code) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        if (Raylib.IsShaderValid(shader) && font.Texture.Id != 0) return true;
        Raylib.UnloadFont(font);
        return false;
    }

    static unsafe GlyphInfo* LoadGlyphs(string path, int[] codepoints, FontType type)
    {
        byte[] data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        // Distance-field glyphs carry a margin that raylib warns about for every wide glyph.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, AtlasSize, cps, codepoints.Length, type);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return glyphs;
    }

    // The advances the window's font gets, at the size its atlas is made at: reading them needs no GL.
    static unsafe FontMetrics? MeasureFile(string path)
    {
        int[] codepoints = Codepoints();
        GlyphInfo* glyphs = LoadGlyphs(path, codepoints, FontType.Default);
        if (glyphs == null) return null;
        var advances = new float[FontMetrics.CharacterCount];
        for (int i = 0; i < codepoints.Length; i++)
        {
            int c = glyphs[i].Value;
            if (c < 0 || c >= advances.Length) continue;
            int advance = glyphs[i].AdvanceX;
            advances[c] = (float)(advance != 0 ? advance : glyphs[i].Image.Width) / AtlasSize;
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return new FontMetrics(advances, 0f, 1.1f);
    }

    // Printable ASCII and Latin-1.
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < FontMetrics.CharacterCount; c++) list.Add(c);
        return list.ToArray();
    }

    static unsafe FontMetrics Measure(Font font, float spacing)
    {
        var advances = new float[FontMetrics.CharacterCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int c = font.Glyphs[i].Value;
            if (c < 0 || c >= advances.Length) continue;
            int advance = font.Glyphs[i].AdvanceX;
            advances[c] = (advance != 0 ? advance : font.Recs[i].Width) / font.BaseSize;
        }
        return new FontMetrics(advances, spacing, 1.1f);
    }
}
