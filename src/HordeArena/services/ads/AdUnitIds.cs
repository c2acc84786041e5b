namespace HordeArena;

/// <summary>The game's application id and ad unit ids on its own advertising layer.</summary>
public static class AdUnitIds
{
    public const string App = "horde-arena-desktop";
    public const string Banner = "menu-bottom-banner";
    public const string Interstitial = "menu-interstitial";
    public const string Reward = "menu-rewarded-video";
}
