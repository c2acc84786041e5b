using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Engine.UI;

public sealed class ImageFillTests : EngineTest
{
    static UIMesh Mesh(UIImage image)
    {
        var mesh = new UIMesh();
        UIImageGeometry.Build(image, new Rect(0f, 0f, 100f, 100f), 1f, mesh);
        return mesh;
    }

    static UIImage Image(UIShape shape, FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        var image = new GameObject("Image").AddComponent<UIImage>();
        image.Shape = shape;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        return image;
    }

    // The image covers (0..100, 0..100) on the screen, y downward.
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0.25f, "10,50 24,90", "26,50 90,50")]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 0.25f, "90,50 76,10", "74,50 10,50")]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, true, 0.25f, "50,90 10,76", "50,74 50,10")]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 0.25f, "50,10", "50,30")]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.25f, "75,25 55,5 95,45", "25,25 75,75 25,75 45,5")]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, false, 0.25f, "25,25", "75,25 25,75")]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, true, 0.25f, "75,75", "75,25 25,75")]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.75f, "75,25 75,75 25,75", "25,25")]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.6f, "75,25 75,75 45,95", "25,75 25,25")]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0f, "", "75,25 50,50")]
    [InlineData(FillMethod.None, FillOrigin.Left, true, 0f, "1,1 99,99", "")]
    public void A_fill_covers_its_share_of_the_rectangle(FillMethod method, FillOrigin origin, bool clockwise, float amount, string covered, string uncovered)
    {
        UIMesh mesh = Mesh(Image(UIShape.Rectangle, method, origin, clockwise, amount));
        foreach (Vector2 p in Points(covered)) Assert.True(mesh.Covers(p), $"{p} should be covered");
        foreach (Vector2 p in Points(uncovered)) Assert.False(mesh.Covers(p), $"{p} should not be covered");
    }

    [Theory]
    [InlineData(UIShape.Circle, "75,50 50,95", "25,50 97,3 50,5")]
    [InlineData(UIShape.Ring, "97,50 50,97", "50,50 25,50 80,50 97,3")]
    [InlineData(UIShape.RoundedRectangle, "95,50 50,95 90,90", "25,50 99,99")]
    public void A_radial_fill_cuts_the_shape_it_fills(UIShape shape, string covered, string uncovered)
    {
        // Half a turn clockwise from twelve o'clock: the right half of the shape.
        UIImage image = Image(shape, FillMethod.Radial360, FillOrigin.Top, true, 0.5f);
        image.RingThickness = 10f;
        image.CornerRadius = 20f;
        UIMesh mesh = Mesh(image);
        foreach (Vector2 p in Points(covered)) Assert.True(mesh.Covers(p), $"{p} should be covered");
        foreach (Vector2 p in Points(uncovered)) Assert.False(mesh.Covers(p), $"{p} should not be covered");
    }

    [Fact]
    public void Every_triangle_faces_the_viewer()
    {
        // Counter-clockwise on a y-down screen, which the renderer's face culling keeps.
        foreach (UIShape shape in Enum.GetValues<UIShape>())
        {
            UIImage image = Image(shape, FillMethod.Radial360, FillOrigin.Left, false, 0.8f);
            image.Icon = new VectorIcon().AddPolygon(new(0f, 0f), new(0f, 1f), new(1f, 0.5f)).AddArc(new(0.5f, 0.5f), 0.4f, 0.1f);
            UIMesh mesh = Mesh(image);
            Assert.True(mesh.Count > 0, $"{shape} drew nothing");
            for (int i = 0; i < mesh.Count; i += 3)
            {
                Vector2 a = mesh[i], b = mesh[i + 1], c = mesh[i + 2];
                Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) <= 0f, $"{shape} triangle {i / 3} faces away");
            }
        }
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void The_fill_amount_stays_within_zero_and_one(float set, float kept)
    {
        var image = new GameObject("Image").AddComponent<UIImage>();
        image.FillAmount = set;
        Assert.Equal(kept, image.FillAmount);
    }

    [Fact]
    public void Icons_are_made_of_convex_parts()
    {
        var icon = new VectorIcon();
        // The third point, 0.5,0.2, dents the outline inward, and the second call has too few
        // points to enclose an area. A refused polygon must leave no part behind.
        Assert.Throws<ArgumentException>(() => icon.AddPolygon(new(0f, 0f), new(1f, 0f), new(0.5f, 0.2f), new(0.5f, 1f)));
        Assert.Throws<ArgumentException>(() => icon.AddPolygon(new(0f, 0f), new(1f, 1f)));
        Assert.Empty(icon.Parts);
    }

    static IEnumerable<Vector2> Points(string list)
    {
        // An empty list yields no points, so a row can leave one side unchecked.
        foreach (string pair in list.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] xy = pair.Split(',');
            // The lists hold whole numbers only, so the machine's decimal sign makes no difference
            // to the parsing.
            yield return new Vector2(float.Parse(xy[0]), float.Parse(xy[1]));
        }
    }
}
