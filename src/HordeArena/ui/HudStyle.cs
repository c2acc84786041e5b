using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The look shared by the HUD and the shop: colours, panels, labels, buttons and icons.</summary>
public static class HudStyle
{
    public static readonly Color Panel = Color.FromBytes(16, 20, 30, 200);
    public static readonly Color PanelRaised = Color.FromBytes(34, 40, 56, 235);
    /// <summary>Behind weapon icons: light enough for dark gun models to read.</summary>
    public static readonly Color IconTile = Color.FromBytes(178, 186, 204, 215);
    public static readonly Color Track = Color.FromBytes(8, 10, 16, 220);
    public static readonly Color Text = Color.FromBytes(240, 243, 250);
    public static readonly Color Muted = Color.FromBytes(150, 160, 182);
    public static readonly Color Gold = Color.FromBytes(255, 204, 77);
    public static readonly Color Health = Color.FromBytes(228, 64, 72);
    public static readonly Color Go = Color.FromBytes(72, 190, 108);
    public static readonly Color Dark = Color.FromBytes(18, 20, 26);

    /// <summary>A heart, drawn as two discs over a point.</summary>
    public static readonly VectorIcon Heart = new VectorIcon()
        .AddCircle(new Vector2(0.3f, 0.36f), 0.22f)
        .AddCircle(new Vector2(0.7f, 0.36f), 0.22f)
        .AddPolygon(new(0.1f, 0.46f), new(0.5f, 0.2f), new(0.9f, 0.46f), new(0.5f, 0.9f));

    /// <summary>A coin with a rim.</summary>
    public static readonly VectorIcon Coin = new VectorIcon()
        .AddCircle(new Vector2(0.5f, 0.5f), 0.45f)
        .AddArc(new Vector2(0.5f, 0.5f), 0.32f, 0.06f);

    /// <summary>A cartridge standing upright.</summary>
    public static readonly VectorIcon Bullet = new VectorIcon()
        .AddPolygon(new(0.36f, 0.3f), new(0.5f, 0.06f), new(0.64f, 0.3f))
        .AddRectangle(0.36f, 0.32f, 0.28f, 0.5f)
        .AddRectangle(0.32f, 0.84f, 0.36f, 0.1f);

    /// <summary>Two chevrons pointing ahead, for the speed upgrade.</summary>
    public static readonly VectorIcon Speed = new VectorIcon()
        .AddLine(new(0.15f, 0.2f), new(0.45f, 0.5f), 0.14f)
        .AddLine(new(0.45f, 0.5f), new(0.15f, 0.8f), 0.14f)
        .AddLine(new(0.5f, 0.2f), new(0.8f, 0.5f), 0.14f)
        .AddLine(new(0.8f, 0.5f), new(0.5f, 0.8f), 0.14f);

    /// <summary>A rounded panel of a fixed size.</summary>
    public static UIImage PanelAt(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        UIImage panel = UIFactory.CreateImage(name, parent, color ?? Panel, UIShape.RoundedRectangle);
        panel.CornerRadius = 20f;
        panel.RaycastTarget = false;
        panel.GetComponent<UIRect>()!.PlaceAt(anchor, position, size);
        return panel;
    }

    /// <summary>
    /// A screen over the interface below: a dimmed backdrop filling the canvas that catches the pointer, so clicks
    /// never reach the HUD under it, and a rounded panel centred on it.
    /// </summary>
    public static UIImage Modal(Transform canvas, string name, Vector2 panelSize, out UIImage panel)
    {
        UIImage backdrop = UIFactory.CreateImage(name, canvas, new Color(0f, 0f, 0f, 0.6f));
        backdrop.GetComponent<UIRect>()!.Stretch();
        panel = PanelAt("Panel", backdrop.Transform, Anchors.Center, Vector2.Zero, panelSize, Panel.WithAlpha(0.96f));
        panel.CornerRadius = 32f;
        panel.RaycastTarget = true;
        return backdrop;
    }

    /// <summary>A label whose box is a fixed size, placed by anchor and pivot.</summary>
    public static UIText Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment)
    {
        UIText label = UIFactory.CreateText(name, parent, text, size, color, alignment);
        label.GetComponent<UIRect>()!.PlaceAt(anchor, position, box);
        return label;
    }

    /// <summary>A vector icon of a fixed size.</summary>
    public static UIImage IconAt(string name, Transform parent, VectorIcon icon, Color color, Vector2 anchor, Vector2 position, float size)
    {
        UIImage image = UIFactory.CreateImage(name, parent, color, UIShape.Icon);
        image.Icon = icon;
        image.RaycastTarget = false;
        image.GetComponent<UIRect>()!.PlaceAt(anchor, position, new Vector2(size));
        return image;
    }

    /// <summary>A rounded button with a centred caption, calling <paramref name="onClick"/>.</summary>
    public static UIPushButton Button(string name, Transform parent, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 40f)
    {
        UIPushButton button = UIFactory.CreateButton(name, parent, caption, color, Dark, fontSize);
        button.GameObject.AddComponent<UIButton>();
        button.GetComponent<UIRect>()!.PlaceAt(anchor, position, size);
        button.GetComponent<UIImage>()!.CornerRadius = 18f;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Makes an image a button with the hover and press feedback of every button.</summary>
    public static UIPushButton MakeButton(UIImage image)
    {
        image.GameObject.AddComponent<UIButton>();
        return image.GameObject.AddComponent<UIPushButton>();
    }

    /// <summary>A horizontal bar: a dark track with a fill image inset in it, returned.</summary>
    public static UIImage Bar(string name, Transform parent, Color fill, Vector2 anchor, Vector2 position, Vector2 size)
    {
        UIImage track = UIFactory.CreateImage(name, parent, Track, UIShape.RoundedRectangle);
        track.CornerRadius = size.Y / 2f;
        track.RaycastTarget = false;
        track.GetComponent<UIRect>()!.PlaceAt(anchor, position, size);
        UIImage bar = UIFactory.CreateImage("Fill", track.Transform, fill, UIShape.RoundedRectangle);
        bar.CornerRadius = size.Y / 2f - 4f;
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.GetComponent<UIRect>()!.Stretch(4f);
        return bar;
    }
}
