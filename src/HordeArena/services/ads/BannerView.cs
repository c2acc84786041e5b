namespace HordeArena;

/// <summary>A banner ad at a screen edge; it appears once it has loaded and stays until destroyed.</summary>
public sealed class BannerView(string adUnitId, AdSize size, AdPosition position)
{
    internal AdLoad load;

    public string AdUnitId { get; } = adUnitId;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    /// <summary>True once the banner has loaded and is on screen.</summary>
    public bool IsShown { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Requests the banner; it shows itself when loaded.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        load.Start();
        AdNetwork.Layer().Track(this);
    }

    /// <summary>Takes the banner off the screen for good.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        load.Clear();
    }
}
