using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The game's own advertising layer, standing in for a mobile SDK: ads "load" after a short simulated delay
/// and show as overlays in the game's window. It makes no network request and collects nothing.
/// </summary>
public static class AdNetwork
{
    /// <summary>Seconds an ad takes to load.</summary>
    public const float LoadSeconds = 1f;

    /// <summary>The application id given at initialisation; null before it.</summary>
    public static string? AppId { get; private set; }

    public static bool IsInitialized => AppId is not null;

    /// <summary>Initialises the layer for an application; ads requested before this never load.</summary>
    public static void Initialize(string appId) => AppId = appId;

    /// <summary>Forgets the application, as a new run does.</summary>
    internal static void Reset() => AppId = null;

    /// <summary>The current scene's ad layer, made on first use.</summary>
    internal static AdLayer Layer()
    {
        if (SceneManager.Current.FindObjectOfType<AdLayer>() is { IsAlive: true } layer) return layer;
        Canvas canvas = UIFactory.CreateCanvas("Ads", sortOrder: 900);
        return canvas.GameObject.AddComponent<AdLayer>();
    }
}
