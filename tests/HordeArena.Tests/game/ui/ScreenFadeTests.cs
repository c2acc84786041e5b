/*
 * Pins the arithmetic of the screen fade: every channel moves in a straight line, at a rate set
 * when Fade is called. A new fade starts black and clears by itself, so a test that needs a still
 * image first steps through that half second. Frames last 1/60 s unless a test sets its own
 * length.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.UI;

public sealed class ScreenFadeTests : GameTest
{
    readonly ScreenFade fade;
    readonly UIImage image;

    public ScreenFadeTests()
    {
        fade = ScreenFade.Create();
        image = fade.fadeImage!;
    }

    [Fact]
    public void A_scene_fades_in_from_black_over_half_a_second()
    {
        Assert.Same(fade, ScreenFade.inst);
        Host.Step(15);
        Assert.Equal(0.5f, image.Color.A, 4);
        Host.Step(15);
        Assert.Equal(new Color(0, 0, 0, 0), image.Color);
    }

    [Fact]
    public void A_fade_redirected_halfway_recomputes_its_rate_from_the_colour_it_has_then()
    {
        Host.Step(15);
        // Alpha is 0.5 here, so reaching 1 in 0.5 s takes 1 unit a second, and 15 frames later it
        // is 0.75. The old rate of 2 would already have arrived.
        fade.Fade(new Color(0, 0, 0, 1), 0.5f);
        Host.Step(15);
        Assert.Equal(0.75f, image.Color.A, 4);
        Host.Step(14);
        Assert.True(image.Color.A < 0.99f);
        Host.Step(1);
        Assert.True(image.Color.ApproximatelyEquals(new Color(0, 0, 0, 1)));
    }

    [Fact]
    public void Every_channel_arrives_together_and_a_fade_to_the_current_colour_changes_nothing()
    {
        Host.Step(30);
        fade.Fade(new Color(1f, 0.5f, 0.25f, 0.8f), 1f);
        Host.Step(30);
        Color half = image.Color;
        Assert.Equal(0.5f, half.R, 4);
        Assert.Equal(0.25f, half.G, 4);
        Assert.Equal(0.125f, half.B, 4);
        Assert.Equal(0.4f, half.A, 4);
        Host.Step(30);
        Color target = new(1f, 0.5f, 0.25f, 0.8f);
        Assert.True(image.Color.ApproximatelyEquals(target));

        Color arrived = image.Color;
        fade.Fade(target, 0.5f);
        Host.Step(10);
        Assert.Equal(arrived, image.Color);
    }

    [Theory]
    [InlineData(0.005f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_very_short_or_empty_fade_moves_at_99_units_a_second(float duration)
    {
        Host.FrameSeconds = 0.001f;
        Host.Step(1);
        Assert.True(image.Color.A < 1f);
        image.Color = new Color(0, 0, 0, 1);
        fade.Fade(new Color(0, 0, 0, 0), duration);
        Host.Step(5);
        // At 99 units a second a frame of 0.001 s moves 0.099, so five leave 0.505; eleven would
        // pass zero, and the value stops there.
        Assert.Equal(1f - 5 * 0.099f, image.Color.A, 3);
        Host.Step(6);
        Assert.Equal(0f, image.Color.A);
    }
}
