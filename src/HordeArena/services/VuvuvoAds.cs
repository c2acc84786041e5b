using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// Initialises the advertising layer and keeps an interstitial and a rewarded video loading ahead of time,
/// for controls that show a banner, the interstitial or the video. No game state depends on ads.
/// </summary>
public sealed class VuvuvoAds : Behaviour
{
    BannerView? bannerAd;
    InterstitialAd? interstitialAd;
    RewardedVideoAd? rewardAd;

    // Set by the scene before the behaviour is attached: initialisation reads appID when created.
    internal string appID = "";
    internal string bannerID = "";
    internal string insterstitialID = "";
    internal string rewardID = "";

    /// <summary>The banner requested last.</summary>
    internal BannerView? Banner => bannerAd;

    /// <summary>The interstitial loading or loaded now.</summary>
    internal InterstitialAd? Interstitial => interstitialAd;

    protected override void OnCreated() => AdNetwork.Initialize(appID);

    protected override void OnStart()
    {
        PedirInterstitialID();
        PedirReward();
    }

    public void ClickMostrarBanner() => PedirBanner();

    public void ClickMostrarInterstitial()
    {
        interstitialAd?.Show();
        interstitialAd?.Destroy();
        PedirInterstitialID();
    }

    public void ClickMostrarReward()
    {
        rewardAd?.Show();
        PedirReward();
    }

    // An earlier banner stays where it is: each request adds another.
    void PedirBanner()
    {
        bannerAd = new BannerView(bannerID, AdSize.Banner, AdPosition.Bottom);
        bannerAd.LoadAd(AdRequest.Plain());
    }

    void PedirInterstitialID()
    {
        interstitialAd = new InterstitialAd(insterstitialID);
        interstitialAd.LoadAd(AdRequest.Plain());
    }

    void PedirReward()
    {
        rewardAd = RewardedVideoAd.Instance;
        rewardAd.LoadAd(AdRequest.Plain(), rewardID);
    }

    /// <summary>The ads behaviour with the game's ids, on a new object of the current scene.</summary>
    public static VuvuvoAds Create() => new GameObject("Ads").AddComponent(new VuvuvoAds
    {
        appID = AdUnitIds.App,
        bannerID = AdUnitIds.Banner,
        insterstitialID = AdUnitIds.Interstitial,
        rewardID = AdUnitIds.Reward,
    });
}
