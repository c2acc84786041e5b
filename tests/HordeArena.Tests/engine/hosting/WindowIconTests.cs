using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Engine.Hosting;

public sealed class WindowIconTests
{
    [Theory]
    [InlineData(1, 4, 255)] // well inside the left half: the shape's colour, opaque
    [InlineData(6, 4, 0)] // the right half: transparent
    [InlineData(3, 4, 128)] // the pixel the edge halves: half covered
    public void A_shape_covers_the_pixels_under_it_with_smooth_edges(int x, int y, int alpha)
    {
        // A left half that ends in the middle of pixel 3 of 8.
        var half = new VectorIcon().AddRectangle(0f, 0f, 3.5f / 8f, 1f);
        var icon = new WindowIcon(8, (half, Color.FromBytes(200, 40, 20)));

        int i = (y * 8 + x) * 4;
        Assert.Equal(alpha, icon.Pixels[i + 3]);
        if (alpha > 0) Assert.Equal(new byte[] { 200, 40, 20 }, icon.Pixels[i..(i + 3)]);
    }

    [Fact]
    public void A_later_layer_paints_over_an_earlier_one_and_overlapping_parts_count_once()
    {
        var whole = new VectorIcon().AddRectangle(0f, 0f, 1f, 1f);
        var twice = new VectorIcon().AddRectangle(0f, 0f, 1f, 1f).AddRectangle(0f, 0f, 1f, 1f);
        var icon = new WindowIcon(4, (whole, Color.FromBytes(255, 0, 0)), (twice, Color.FromBytes(0, 0, 255, 128)));

        // Half-transparent blue over opaque red, not blue laid on twice.
        Assert.Equal(new byte[] { 127, 0, 128, 255 }, icon.Pixels[..4]);
    }
}
