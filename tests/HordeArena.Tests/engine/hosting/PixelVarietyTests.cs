/*
 * Checks how PixelVariety counts colours and judges a picture blank, and how it treats input that
 * is empty, of the wrong size or not a picture. The pictures are arrays of 1000 pixels built by
 * Picture, passed with their size.
 */
using HordeArena.Engine.Hosting;

namespace HordeArena.Tests.Engine.Hosting;

public sealed class PixelVarietyTests
{
    const uint Black = 0xFF000000, Sky = 0xFF784D30, Floor = 0xFF5A5258;

    // A 100×10 picture of the background colour with `others` pixels of other colours.
    static uint[] Picture(uint background, params uint[] others)
    {
        var pixels = new uint[1000];
        Array.Fill(pixels, background);
        others.CopyTo(pixels, 0);
        return pixels;
    }

    /// <summary>
    /// One odd pixel in 1000 leaves 99.9% in one colour, which is blank; ten leave 99%, which
    /// isn't. The last row has 500 different colours plus the background, so 501.
    /// </summary>
    public static TheoryData<uint[], int, bool> Pictures => new()
    {
        { Picture(Black), 1, true },
        { Picture(Sky, Floor), 2, true },
        { Picture(Sky, Enumerable.Repeat(Floor, 10).ToArray()), 2, false },
        { Picture(Floor, Enumerable.Range(0, 500).Select(i => Sky + (uint)i).ToArray()), 501, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_is_blank_when_one_colour_covers_nearly_all_of_it(uint[] pixels, int colours, bool blank)
    {
        PixelVariety v = PixelVariety.Of(pixels, 100, 10);
        Assert.Equal(colours, v.Colours);
        Assert.Equal(blank, v.IsBlank);
    }

    [Fact]
    public void A_picture_with_no_pixels_is_blank() => Assert.True(PixelVariety.Of(ReadOnlySpan<uint>.Empty, 0, 0).IsBlank);

    /// <summary>
    /// 4 by 4 needs 16 pixels, and only 10 are given.
    /// </summary>
    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => PixelVariety.Of(new uint[10], 4, 4));

    [Fact]
    public void A_missing_file_or_one_that_is_no_picture_reads_as_nothing()
    {
        string folder = Directory.CreateTempSubdirectory("horde-arena-picture-").FullName;
        try
        {
            // The name ends in .png but the content is text, so reading must fail on the content
            // and give null, not throw.
            string text = Path.Combine(folder, "not-a-picture.png");
            File.WriteAllText(text, "hello");
            Assert.Null(PixelVariety.ReadFile(Path.Combine(folder, "missing.png")));
            Assert.Null(PixelVariety.ReadFile(text));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
