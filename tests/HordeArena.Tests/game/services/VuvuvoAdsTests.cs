/*
 * Plays through the load, show and close cycle of the interstitial, the rewarded video and the
 * banner, using the click methods of the ad behaviour. The constructor creates the behaviour and
 * steps one frame, so each test begins with both full-screen ads still loading. A load takes
 * `AdNetwork.LoadSeconds` of game time, so tests run the host just past that before they expect an
 * ad. What is on screen is counted by name among the children of the ad layer, which is reached
 * through static members.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Services;

public sealed class VuvuvoAdsTests : GameTest
{
    readonly VuvuvoAds ads;

    public VuvuvoAdsTests()
    {
        // The banner test relies on this size for its expected edge and centre, so change them
        // together.
        Screen.SetHeadlessSize(1920, 1080);
        ads = VuvuvoAds.Create();
        Host.Step(1);
    }

    /// <summary>
    /// Looks at direct children of the layer only, and skips any that is destroyed but still
    /// listed.
    /// </summary>
    static int Shown(string name)
    {
        int count = 0;
        foreach (Transform child in AdNetwork.Layer().Transform.Children)
        {
            if (child.GameObject.Name == name && child.GameObject.IsAlive) count++;
        }
        return count;
    }

    [Fact]
    public void Creating_the_behaviour_initialises_the_layer_and_both_full_screen_ads_load_ahead()
    {
        Assert.Equal(AdUnitIds.App, AdNetwork.AppId);
        Assert.Equal(AdUnitIds.Interstitial, ads.Interstitial!.AdUnitId);
        Assert.Equal(AdUnitIds.Reward, RewardedVideoAd.Instance.AdUnitId);
        Assert.False(ads.Interstitial.IsLoaded);
        Assert.False(RewardedVideoAd.Instance.IsLoaded);
        Host.RunSeconds(AdNetwork.LoadSeconds + 0.05);
        Assert.True(ads.Interstitial.IsLoaded);
        Assert.True(RewardedVideoAd.Instance.IsLoaded);
    }

    [Fact]
    public void Showing_the_interstitial_destroys_it_and_loads_the_next_and_its_close_control_removes_it()
    {
        // Too early: nothing shows, but the ad is still replaced.
        InterstitialAd first = ads.Interstitial!;
        ads.ClickMostrarInterstitial();
        Host.Step(1);
        Assert.Equal(0, Shown("FullScreenAd"));
        Assert.True(first.IsDestroyed);

        // The replacement ad has a load of its own, so the full load time has to pass again before
        // anything can show.
        Host.RunSeconds(AdNetwork.LoadSeconds + 0.05);
        InterstitialAd loaded = ads.Interstitial!;
        ads.ClickMostrarInterstitial();
        Host.Step(1);
        Assert.Equal(1, Shown("FullScreenAd"));
        Assert.True(loaded.IsDestroyed);
        // The property already holds the successor, which is why the shown ad was kept in `loaded`
        // beforehand.
        Assert.NotSame(loaded, ads.Interstitial);
        Assert.False(ads.Interstitial!.IsLoaded);

        // The close control sits in the card's top right corner.
        UIPushButton close = AdNetwork.Layer().GameObject.GetComponentInChildren<UIPushButton>()!;
        Host.Keys.MoveMouse(close.GetComponent<UIRect>()!.ScreenRect.Center);
        Host.Step(1);
        // Move, press and release each get a frame of their own, so the button sees the pointer
        // arrive, go down and come up in order.
        Host.Keys.PressMouse();
        Host.Step(1);
        Host.Keys.ReleaseMouse();
        Host.Step(2);
        Assert.Equal(0, Shown("FullScreenAd"));
    }

    [Fact]
    public void The_rewarded_video_shows_once_per_load_and_the_next_load_starts_at_once()
    {
        Host.RunSeconds(AdNetwork.LoadSeconds + 0.05);
        ads.ClickMostrarReward();
        Host.Step(1);
        Assert.Equal(1, Shown("FullScreenAd"));
        Assert.False(RewardedVideoAd.Instance.IsLoaded);
        // The next video is still loading one frame after the first was shown, so this click must
        // add nothing and the count stays at 1.
        ads.ClickMostrarReward();
        Host.Step(1);
        Assert.Equal(1, Shown("FullScreenAd"));
        Host.RunSeconds(AdNetwork.LoadSeconds + 0.05);
        Assert.True(RewardedVideoAd.Instance.IsLoaded);
    }

    [Fact]
    public void Each_banner_request_adds_a_banner_at_the_bottom_edge_once_loaded()
    {
        ads.ClickMostrarBanner();
        BannerView first = ads.Banner!;
        // The two waits bracket the load time: nothing at 0.1 s before it, a banner at 0.05 s
        // after it (-0.1 + 0.15).
        Host.RunSeconds(AdNetwork.LoadSeconds - 0.1);
        Assert.Equal(0, Shown("Banner"));
        Host.RunSeconds(0.15);
        Assert.Equal(1, Shown("Banner"));
        Assert.True(first.IsShown);
        Rect strip = AdNetwork.Layer().LookOf(first)!.Strip.ScreenRect;
        // The strip's lower edge meets the screen height of 1080, and its centre lies at half the
        // width, 1920 / 2 = 960.
        Assert.Equal(1080f, strip.Y + strip.Height, 1);
        Assert.Equal(960f, strip.Center.X, 1);

        // A new request does not replace the banner on screen. `ads.Banner` moves on to the newer
        // one, so the test keeps its own reference to the first.
        ads.ClickMostrarBanner();
        Host.RunSeconds(AdNetwork.LoadSeconds + 0.05);
        Assert.Equal(2, Shown("Banner"));
        Assert.True(first.IsShown);
        Assert.Equal(AdPosition.Bottom, ads.Banner!.Position);

        // Its close control takes that one banner away for good.
        // The newer one lies over the first, so it is the one the pointer reaches.
        BannerView second = ads.Banner!;
        Host.Click(AdNetwork.Layer().LookOf(second)!.Close.GameObject);
        Host.Step(1);
        Assert.Equal(1, Shown("Banner"));
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Null(AdNetwork.Layer().LookOf(second));
    }

    [Fact]
    public void Ads_requested_before_the_layer_is_initialised_never_load()
    {
        // A new run, whose ad layer nothing has initialised.
        GameLoop.ResetAll();
        var interstitial = new InterstitialAd("unit");
        interstitial.LoadAd(AdRequest.Plain());
        // Three load times leave ample room for a load that was merely late to finish and fail the
        // test.
        Host.RunSeconds(AdNetwork.LoadSeconds * 3);
        Assert.False(interstitial.IsLoaded);
        interstitial.Show();
        Host.Step(1);
        Assert.Equal(0, Shown("FullScreenAd"));
    }
}
