/*
 * Checks how text is broken into lines and measured, first on TextLayout itself and then through a
 * label's PreferredSize. The approximate headless metrics make the expected sizes simple multiples
 * of the font size.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Engine.UI;

public sealed class TextLayoutTests : EngineTest
{
    // Headless, every character is half the font size wide: at size 10, "aaa" is 15 wide and "aaa bbb" 35.
    [Theory]
    [InlineData("aaa bbb ccc", false, 0f, new[] { "aaa bbb ccc" })]
    [InlineData("aaa bbb ccc", true, 40f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", true, 20f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaaaaaaaaa b", true, 20f, new[] { "aaaaaaaaaa", "b" })]
    [InlineData("one\ntwo three", true, 1000f, new[] { "one", "two three" })]
    public void Text_breaks_at_line_breaks_and_when_wrapping_at_spaces(string text, bool wrap, float width, string[] lines)
    {
        var layout = new TextLayout();
        // A width of 0 turns wrapping off.
        layout.Update(text, 10f, wrap ? width : 0f, FontMetrics.Approximate);
        // Lines are ranges into the source text, and the space or line break at a break belongs to
        // neither line.
        Assert.Equal(lines, layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.Equal(lines.Max(l => l.Length) * 5f, layout.Size.X, 3);
        // The first line is as high as the font size; each further line adds the font size times
        // LineHeight.
        Assert.Equal(10f * (1f + (lines.Length - 1) * FontMetrics.Approximate.LineHeight), layout.Size.Y, 3);
    }

    [Fact]
    public void A_label_measures_its_text_again_when_it_changes()
    {
        Canvas canvas = UIFactory.CreateCanvas();
        UIText label = UIFactory.CreateText("Money", canvas.Transform, "$0", 40f, Color.White);
        // Two characters of 20 each. Reading the size here first means that a measurement kept
        // from "$0" would show up below, where five characters of 10 give 50.
        Assert.Equal(new Vector2(40f, 40f), label.PreferredSize);
        label.Text = "$1250";
        label.FontSize = 20f;
        Assert.Equal(new Vector2(50f, 20f), label.PreferredSize);
    }
}
