using System.Numerics;

namespace HordeArena.Engine.UI;

/// <summary>
/// A text broken into lines at line breaks and, when wrapping, at spaces, measured in reference pixels.
/// Kept by its label and rebuilt only when the text, size, width or font changes.
/// </summary>
internal sealed class TextLayout
{
    readonly List<TextLine> lines = new();
    string? text;
    float fontSize;
    float wrapWidth;
    FontMetrics? metrics;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Width of the widest line and height of the block, in reference pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Lays the text out again unless nothing it depends on changed. <paramref name="width"/> ≤ 0 or infinite: no wrapping.</summary>
    public void Update(string value, float size, float width, FontMetrics font)
    {
        if (ReferenceEquals(value, text) && size == fontSize && width == wrapWidth && font == metrics) return;
        text = value;
        fontSize = size;
        wrapWidth = width;
        metrics = font;
        Build();
    }

    void Build()
    {
        lines.Clear();
        string s = text!;
        bool wrap = wrapWidth > 0f && float.IsFinite(wrapWidth);
        int start = 0;
        while (start <= s.Length)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            if (wrap) AddWrapped(s, start, end);
            else lines.Add(new TextLine(start, end - start, Measure(s, start, end)));
            start = end + 1;
        }
        float widest = 0f;
        foreach (TextLine line in lines) widest = Math.Max(widest, line.Width);
        float height = lines.Count == 0 ? 0f : fontSize * (1f + (lines.Count - 1) * metrics!.LineHeight);
        Size = new Vector2(widest, height);
    }

    // Breaks one paragraph at the last space that keeps each line within the width; a longer word overflows.
    void AddWrapped(string s, int start, int end)
    {
        int lineStart = start;
        int lastSpace = -1;
        for (int i = start; i <= end; i++)
        {
            if (i < end && s[i] != ' ') continue;
            if (Measure(s, lineStart, i) > wrapWidth && lastSpace > lineStart)
            {
                lines.Add(new TextLine(lineStart, lastSpace - lineStart, Measure(s, lineStart, lastSpace)));
                lineStart = lastSpace + 1;
            }
            lastSpace = i;
        }
        lines.Add(new TextLine(lineStart, end - lineStart, Measure(s, lineStart, end)));
    }

    float Measure(string s, int from, int to)
    {
        if (to <= from) return 0f;
        float width = 0f;
        for (int i = from; i < to; i++) width += metrics!.Advance(s[i]);
        return (width + metrics!.Spacing * (to - from - 1)) * fontSize;
    }
}
