namespace HordeArena;

/// <summary>The single rewarded-video object of the application: load with a unit id, then show once per load.</summary>
public sealed class RewardedVideoAd
{
    AdLoad load;

    RewardedVideoAd() { }

    public static RewardedVideoAd Instance { get; private set; } = new();

    /// <summary>The unit id of the last load request.</summary>
    public string AdUnitId { get; private set; } = "";

    public bool IsLoaded => load.IsLoaded;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        AdUnitId = adUnitId;
        load.Start();
    }

    /// <summary>Plays the video over the game; without a loaded video nothing is shown.</summary>
    public void Show()
    {
        if (!IsLoaded) return;
        load.Clear();
        AdNetwork.Layer().ShowFullScreen("Rewarded video", AdUnitId);
    }

    /// <summary>A fresh instance, as a new run has.</summary>
    internal static void Reset() => Instance = new RewardedVideoAd();
}
