using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Draws the scene's ads on a canvas above the game: banners once loaded, with a close control, and full-screen ads with one.</summary>
internal sealed class AdLayer : Behaviour
{
    static readonly Color Backdrop = new(0f, 0f, 0f, 0.78f);
    static readonly Color Card = Color.FromBytes(245, 242, 235);
    static readonly Color Ink = Color.FromBytes(30, 32, 40);
    static readonly Color Badge = Color.FromBytes(250, 196, 40);

    /// <summary>What shows a loaded banner: its strip and its close control.</summary>
    public sealed record BannerLook(UIRect Strip, UIPushButton Close);

    // Banners requested in this scene and what shows them (null until loaded).
    readonly List<BannerView> banners = new();
    readonly List<BannerLook?> looks = new();

    /// <summary>What shows <paramref name="banner"/>, while it is on the screen.</summary>
    public BannerLook? LookOf(BannerView banner)
    {
        int i = banners.IndexOf(banner);
        return i < 0 ? null : looks[i];
    }

    public void Track(BannerView banner)
    {
        if (banners.Contains(banner)) return;
        banners.Add(banner);
        looks.Add(null);
    }

    protected override void OnFrameTick()
    {
        for (int i = 0; i < banners.Count; i++)
        {
            BannerView banner = banners[i];
            if (banner.IsDestroyed)
            {
                GameObject.Destroy(looks[i]?.Strip.GameObject);
                looks[i] = null;
                banner.IsShown = false;
            }
            else if (!banner.IsShown && banner.load.IsLoaded)
            {
                looks[i] = BuildBanner(banner);
                banner.IsShown = true;
            }
        }
    }

    BannerLook BuildBanner(BannerView banner)
    {
        Vector2 anchor = banner.Position == AdPosition.Top ? Anchors.Top : Anchors.Bottom;
        Vector2 size = new Vector2(banner.Size.Width, banner.Size.Height) * 2.4f;
        UIImage strip = UIFactory.CreateImage("Banner", Transform, Card, UIShape.RoundedRectangle);
        strip.CornerRadius = 10f;
        strip.GetComponent<UIRect>()!.PlaceAt(anchor, Vector2.Zero, size);
        UIImage badge = UIFactory.CreateImage("Badge", strip.Transform, Badge, UIShape.RoundedRectangle);
        badge.CornerRadius = 6f;
        badge.GetComponent<UIRect>()!.PlaceAt(Anchors.Left, new Vector2(16f, 0f), new Vector2(64f, 40f));
        UIFactory.CreateText("Ad", badge.Transform, "Ad", 26f, Ink).GetComponent<UIRect>()!.Stretch();
        UIText text = UIFactory.CreateText("Text", strip.Transform, "Sample banner  " + banner.AdUnitId, 28f, Ink, TextAlignment.MiddleLeft);
        text.GetComponent<UIRect>()!.PlaceAt(Anchors.Left, new Vector2(100f, 0f), new Vector2(size.X - 200f, size.Y));
        // The player closes it; the banner is gone for good, as when the game destroys it.
        UIPushButton close = UIFactory.CreateButton("Close", strip.Transform, "X", Ink, Card, 36f);
        close.GetComponent<UIRect>()!.PlaceAt(Anchors.Right, new Vector2(-16f, 0f), new Vector2(64f, 64f));
        close.OnClick.AddListener(banner.Destroy);
        return new BannerLook(strip.GetComponent<UIRect>()!, close);
    }

    /// <summary>A full-screen ad over everything in the game, closed by its close control.</summary>
    public void ShowFullScreen(string title, string adUnitId)
    {
        // The backdrop catches the pointer so nothing under the ad can be clicked.
        UIImage backdrop = UIFactory.CreateImage("FullScreenAd", Transform, Backdrop);
        backdrop.GetComponent<UIRect>()!.Stretch();
        UIImage card = UIFactory.CreateImage("Card", backdrop.Transform, Card, UIShape.RoundedRectangle);
        card.CornerRadius = 24f;
        card.GetComponent<UIRect>()!.SizeDelta = new Vector2(1100f, 620f);

        UIImage badge = UIFactory.CreateImage("Badge", card.Transform, Badge, UIShape.RoundedRectangle);
        badge.CornerRadius = 8f;
        badge.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(32f, 32f), new Vector2(80f, 48f));
        UIFactory.CreateText("Ad", badge.Transform, "Ad", 30f, Ink).GetComponent<UIRect>()!.Stretch();

        Label(card.Transform, "Title", title, 72f, new Vector2(0f, -110f));
        Label(card.Transform, "Body", "A sample ad shown by the game itself.", 40f, new Vector2(0f, 10f));
        Label(card.Transform, "Unit", adUnitId, 30f, new Vector2(0f, 90f));

        UIPushButton close = UIFactory.CreateButton("Close", card.Transform, "X", Ink, Card, 44f);
        close.GetComponent<UIRect>()!.PlaceAt(Anchors.TopRight, new Vector2(-28f, 28f), new Vector2(72f, 72f));
        GameObject overlay = backdrop.GameObject;
        close.OnClick.AddListener(() => GameObject.Destroy(overlay));
    }

    static void Label(Transform parent, string name, string text, float size, Vector2 position)
    {
        UIText label = UIFactory.CreateText(name, parent, text, size, Ink);
        label.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, position, new Vector2(1000f, size * 1.4f));
    }
}
