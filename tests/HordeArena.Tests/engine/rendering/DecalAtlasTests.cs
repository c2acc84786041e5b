using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Drawing;

namespace HordeArena.Tests.Engine.Rendering;

/// <summary>The marks' texture: the game's shapes side by side, each in the cell its marks are drawn from.</summary>
public sealed class DecalAtlasTests
{
    const int Cell = DecalShape.CellPixels;

    [Fact]
    public void Each_shape_is_painted_into_its_own_cell_and_a_mark_draws_from_inside_that_cell()
    {
        // A dot, a flat half-cover, and a dark square: three shapes told apart by what they paint.
        DecalShape[] shapes =
        [
            new((x, y) => (1f, x * x + y * y < 0.01f ? 1f : 0f)),
            new((_, _) => (1f, 0.5f)),
            new((_, _) => (0f, 1f)),
        ];
        byte[] pixels = DecalAtlas.Paint(shapes);
        int width = Cell * shapes.Length;
        Assert.Equal(width * Cell * 4, pixels.Length);
        (byte Shade, byte Alpha) At(int cell, int x, int y) => (pixels[(y * width + cell * Cell + x) * 4], pixels[(y * width + cell * Cell + x) * 4 + 3]);

        Assert.Equal((255, 255), At(0, Cell / 2, Cell / 2));
        Assert.Equal((255, 0), At(0, 0, 0));
        Assert.Equal((255, 127), At(1, 0, 0));
        Assert.Equal((0, 255), At(2, Cell - 1, Cell - 1));

        for (int i = 0; i < shapes.Length; i++)
        {
            (float from, float to) = DecalAtlas.Across(i, shapes.Length);
            Assert.InRange(from, i / 3f, (i + 1) / 3f);
            Assert.InRange(to, from, (i + 1) / 3f);
        }
    }
}
