/*
 * Checks how a quality preset and a window size become a chain of bloom targets. PostLayout.For is
 * called with plain numbers and its result read back, so no window or graphics device is created
 * here. Low must leave post-processing inactive, the other presets must give exact level sizes,
 * and layouts must compare equal only when they can share targets.
 */
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Post;

namespace HordeArena.Tests.Engine.Rendering;

public sealed class PostLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1, 1)]
    [InlineData(7680, 4320)]
    public void Low_draws_straight_into_the_window_with_no_targets_at_any_size(int width, int height)
    {
        PostLayout layout = PostLayout.For(RenderQuality.Low, width, height);
        Assert.False(layout.Active);
        Assert.Equal(0, layout.Levels);
    }

    /// <summary>
    /// Medium starts at a quarter of the window, 1280 / 4 = 320, and makes three levels. High
    /// starts at half, 640, and makes five. Odd sizes round down, as 45 to 22.
    /// </summary>
    [Theory]
    [InlineData(RenderQuality.Medium, 1280, 720, new[] { 320, 160, 80 }, new[] { 180, 90, 45 })]
    [InlineData(RenderQuality.High, 1280, 720, new[] { 640, 320, 160, 80, 40 }, new[] { 360, 180, 90, 45, 22 })]
    // A short window stops the chain where a level would fall below a few pixels, and keeps one level at least.
    [InlineData(RenderQuality.High, 1280, 40, new[] { 640, 320, 160 }, new[] { 20, 10, 5 })]
    [InlineData(RenderQuality.Medium, 3, 2, new[] { 1 }, new[] { 1 })]
    public void The_bloom_levels_halve_from_the_window_and_Medium_starts_smaller_with_fewer(RenderQuality quality, int width, int height, int[] widths, int[] heights)
    {
        PostLayout layout = PostLayout.For(quality, width, height);
        Assert.True(layout.Active);
        Assert.Equal((width, height), (layout.Width, layout.Height));
        Assert.Equal(widths, Enumerable.Range(0, layout.Levels).Select(layout.LevelWidth));
        Assert.Equal(heights, Enumerable.Range(0, layout.Levels).Select(layout.LevelHeight));
    }

    [Fact]
    public void A_resized_window_or_another_preset_asks_for_new_targets()
    {
        // Equality is by value: two separate calls with the same arguments must match.
        PostLayout shown = PostLayout.For(RenderQuality.High, 1280, 720);
        Assert.Equal(shown, PostLayout.For(RenderQuality.High, 1280, 720));
        Assert.NotEqual(shown, PostLayout.For(RenderQuality.High, 1920, 1080));
        Assert.NotEqual(shown, PostLayout.For(RenderQuality.Medium, 1280, 720));
    }
}
