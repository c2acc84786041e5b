/*
 * Checks the screen rectangles that anchors, pivots, sizes and scales produce. A test sets the
 * headless screen size, creates the canvas after it, builds a small element tree and compares the
 * result with pixels worked out by hand. Positions and sizes go in as reference units and
 * ScreenRect comes out in screen pixels with y growing downwards, so the canvas scale stands
 * between the two.
 */
using System.Numerics;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Engine.UI;

public sealed class LayoutTests : EngineTest
{
    static void AssertRect(Rect expected, Rect actual)
    {
        // Two decimals leave room for float rounding in the scaled positions.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    // Scale = 2^(average of log2 width ratio and log2 height ratio): a portrait 1080 x 1920 screen keeps scale 1.
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(3840, 1080, 1.41421356f)]
    public void The_canvas_scales_by_the_blend_of_width_and_height(int width, int height, float scale)
    {
        Screen.SetHeadlessSize(width, height);
        Canvas canvas = UIFactory.CreateCanvas();
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(width / scale, canvas.Size.X, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void Anchors_and_pivot_place_an_element_relative_to_its_parent(int width, int height)
    {
        Screen.SetHeadlessSize(width, height);
        Canvas canvas = UIFactory.CreateCanvas();
        UIRect corner = UIFactory.CreateRect("Corner", canvas.Transform);
        corner.PlaceAt(Anchors.BottomRight, new Vector2(-20f, -20f), new Vector2(200f, 100f));
        // Both screens have scale 1, so units equal pixels: at 1920 x 1080 the left edge is 1920 -
        // 20 - 200 = 1700 and the top edge 1080 - 20 - 100 = 960.
        AssertRect(new Rect(width - 220f, height - 120f, 200f, 100f), corner.ScreenRect);

        // A bar across the top half, inset 10 on each side, with a child filling its left quarter.
        UIRect bar = UIFactory.CreateRect("Bar", canvas.Transform);
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0.5f);
        // The size delta is added to the span between the anchors: at 1920 x 1080 the bar is 1920
        // - 20 = 1900 wide and 540 - 20 = 520 high.
        bar.SizeDelta = new Vector2(-20f, -20f);
        UIRect quarter = UIFactory.CreateRect("Quarter", bar.Transform);
        quarter.Stretch();
        // Narrowed after Stretch has filled the parent, which leaves a width of 1900 * 0.25 = 475.
        quarter.AnchorMax = new Vector2(0.25f, 1f);
        AssertRect(new Rect(10f, 10f, width - 20f, height * 0.5f - 20f), bar.ScreenRect);
        AssertRect(new Rect(10f, 10f, (width - 20f) * 0.25f, height * 0.5f - 20f), quarter.ScreenRect);
    }

    [Fact]
    public void Scale_grows_an_element_and_its_children_about_its_pivot()
    {
        Screen.SetHeadlessSize(1280, 720);
        Canvas canvas = UIFactory.CreateCanvas();
        UIRect button = UIFactory.CreateRect("Button", canvas.Transform);
        button.PlaceAt(Anchors.TopLeft, new Vector2(300f, 150f), new Vector2(300f, 150f));
        UIRect icon = UIFactory.CreateRect("Icon", button.Transform);
        icon.PlaceAt(Anchors.BottomRight, Vector2.Zero, new Vector2(60f, 30f));

        button.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Reference pixels times 2/3 on a 1280 x 720 screen; the top-left pivot stays put.
        AssertRect(new Rect(200f, 100f, 400f, 200f), button.ScreenRect);
        // The icon is 60 * 2/3 * 2 = 80 by 40 px and keeps to the button's bottom-right corner:
        // 200 + 400 - 80 = 520 and 100 + 200 - 40 = 260.
        AssertRect(new Rect(520f, 260f, 80f, 40f), icon.ScreenRect);
        // Width is the layout size before LocalScale, so it stays at 300.
        Assert.Equal(300f, button.Width, 3);
    }

    [Fact]
    public void An_element_can_be_put_at_a_screen_point()
    {
        Screen.SetHeadlessSize(1280, 720);
        Canvas canvas = UIFactory.CreateCanvas();
        UIRect panel = UIFactory.CreateRect("Panel", canvas.Transform);
        panel.PlaceAt(Anchors.BottomLeft, new Vector2(40f, -40f), new Vector2(600f, 400f));
        panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        UIRect dial = UIFactory.CreateRect("Dial", panel.Transform);

        // To land on the point, the call has to undo the panel's offset, its 1.5 scale and the
        // canvas scale of 2/3.
        dial.SetScreenPosition(new Vector2(640f, 360f));

        Vector2 at = dial.ScreenPosition;
        Assert.Equal(640f, at.X, 2);
        Assert.Equal(360f, at.Y, 2);
        Assert.True(dial.ContainsScreenPoint(new Vector2(640f, 360f)));
    }
}
