/*
 * Checks the notice about the drawing preset from two sides: through the timed probe that
 * GameRun.Begin asks for, and through a direct call to Show. The notice is found in the menu
 * scene, so that is loaded first. The preset in force is PlayerOptions.Quality, which the try
 * button changes and the tests read beside the captions.
 */
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.UI;

/// <summary>The first start says which drawing preset it chose and why, and tries the next one with one click.</summary>
public sealed class QualityNoticeTests : FreshSettingsTest
{
    static QualityNotice Notice() => SceneManager.Current.FindObjectOfType<QualityNotice>()!;

    [Fact]
    public void The_probe_says_what_it_chose_with_the_frame_time_that_decided()
    {
        GameRun.Begin(inWindow: false, qualityToProbe: true);
        StartScene(MenuScene.Name);
        Assert.False(Notice().panel!.ActiveSelf);
        Host.Step(90);
        // Headless frames last 1/60 s, quick enough for the highest preset, which has no step up.
        Assert.True(Notice().panel!.ActiveSelf);
        Assert.Equal("Graphics: High", Notice().title!.Text);
        // 1/60 s is 16.7 ms, which the text rounds to 17.
        Assert.Contains("a frame took 17 ms", Notice().why!.Text, StringComparison.Ordinal);
        Assert.False(Notice().tryButton!.GameObject.ActiveSelf);
        Assert.Equal(RenderQuality.High, PlayerOptions.Quality.Value);
    }

    [Fact]
    public void From_low_on_a_software_renderer_one_click_tries_medium_and_the_next_goes_back()
    {
        StartScene(MenuScene.Name);
        QualityNotice notice = Notice();
        PlayerOptions.Quality.Value = RenderQuality.Low;
        // No frame time is passed, so the reason given is the renderer and not a measurement.
        notice.Show(RenderQuality.Low, null);
        Assert.Contains("software renderer", notice.why!.Text, StringComparison.Ordinal);
        Assert.Equal("Try Medium", notice.tryCaption!.Text);

        Host.Click(notice.tryButton!.GameObject);
        Assert.Equal((RenderQuality.Medium, "Graphics: Medium", "Back to Low"), (PlayerOptions.Quality.Value, notice.title!.Text, notice.tryCaption.Text));
        // The same button now undoes the step, and its caption turns back with it.
        Host.Click(notice.tryButton.GameObject);
        Assert.Equal((RenderQuality.Low, "Try Medium"), (PlayerOptions.Quality.Value, notice.tryCaption.Text));
        Host.Click(notice.closeButton!.GameObject);
        Assert.False(notice.panel!.ActiveSelf);
    }
}
