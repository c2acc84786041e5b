namespace HordeArena.Engine.UI;

/// <summary>
/// Glyph advances of a font for the characters 0..255, as fractions of the font size. Characters
/// outside that range, and those the font lacks, are shown and measured as '?'.
/// </summary>
internal sealed class FontMetrics
{
    public const int CharacterCount = 256;

    readonly float[] advances;

    public FontMetrics(float[] advances, float spacing, float lineHeight)
    {
        if (advances.Length != CharacterCount) throw new ArgumentException($"Expected {CharacterCount} advances.", nameof(advances));
        this.advances = advances;
        Spacing = spacing;
        LineHeight = lineHeight;
    }

    /// <summary>Without a window: every character one half of the font size wide.</summary>
    public static FontMetrics Approximate { get; } = new(Enumerable.Repeat(0.5f, CharacterCount).ToArray(), 0f, 1.1f);

    /// <summary>Extra space between neighbouring glyphs, as a fraction of the font size.</summary>
    public float Spacing { get; }

    /// <summary>Distance between the tops of two lines, as a fraction of the font size.</summary>
    public float LineHeight { get; }

    /// <summary>The character actually drawn for <paramref name="c"/>.</summary>
    public char Shown(char c) => c < CharacterCount && advances[c] > 0f ? c : '?';

    public float Advance(char c) => advances[Shown(c)];
}
