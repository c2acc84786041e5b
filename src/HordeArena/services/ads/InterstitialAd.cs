namespace HordeArena;

/// <summary>A full-screen ad shown on request once loaded; it is shown at most once, then destroyed.</summary>
public sealed class InterstitialAd
{
    AdLoad load;
    bool shown;

    public InterstitialAd(string adUnitId) => AdUnitId = adUnitId;

    public string AdUnitId { get; }

    public bool IsDestroyed { get; private set; }

    public bool IsLoaded => !IsDestroyed && !shown && load.IsLoaded;

    public void LoadAd(AdRequest request)
    {
        if (!IsDestroyed) load.Start();
    }

    /// <summary>Shows the ad over the game; an ad that has not loaded yet shows nothing.</summary>
    public void Show()
    {
        if (!IsLoaded) return;
        shown = true;
        AdNetwork.Layer().ShowFullScreen("Advertisement", AdUnitId);
    }

    /// <summary>Frees the ad; an overlay already on screen stays until its close control is used.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        load.Clear();
    }
}
