/*
 * Builds a demo screen once, then leaves it running through callbacks and one per-frame component.
 * Build creates a canvas and a central panel, then passes the panel's transform and an offset to
 * three helpers that add the dial, the bars and the icons. The button and the slider update their
 * labels through listeners whose captured locals hold the only state. The dial is animated
 * separately: DialSpinner, added last, finds the ring by its object name and rewrites its fill
 * each frame.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Showcase;

/// <summary>The interface toolkit at work: shapes, fills, labels, a button, a slider and vector icons.</summary>
public static class UIShowcase
{
    /// <summary>
    /// The fourth byte is alpha: 235 of 255 is about 0.92, so the panel lets a little of what lies
    /// behind it show through.
    /// </summary>
    static readonly Color Panel = Color.FromBytes(30, 36, 52, 235);
    static readonly Color Accent = Color.FromBytes(255, 153, 51);
    static readonly Color Track = Color.FromBytes(70, 78, 100);
    static readonly Color Text = Color.FromBytes(236, 240, 248);
    static readonly Color Health = Color.FromBytes(90, 210, 110);

    /// <summary>
    /// The scene argument receives only the spinner object, while the canvas is created without it.
    /// DialSpinner searches its own scene, so the ring moves only when the canvas objects belong to
    /// that same scene.
    /// </summary>
    public static void Build(Scene scene)
    {
        Canvas canvas = UIFactory.CreateCanvas();
        Transform root = canvas.Transform;

        UIText corner = UIFactory.CreateText("TopLeft", root, "top left anchor", 28f, Text, TextAlignment.UpperLeft);
        corner.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(24f, 24f), new Vector2(400f, 40f));
        UIText other = UIFactory.CreateText("BottomRight", root, "bottom right anchor", 28f, Text, TextAlignment.LowerRight);
        // Offsets run right and down from the anchor, so this corner needs negative values to move
        // the label inward, where the top left one uses positive values.
        other.GetComponent<UIRect>()!.PlaceAt(Anchors.BottomRight, new Vector2(-24f, -24f), new Vector2(400f, 40f));

        UIImage panel = UIFactory.CreateImage("Panel", root, Panel, UIShape.RoundedRectangle);
        panel.CornerRadius = 32f;
        panel.GetComponent<UIRect>()!.SizeDelta = new Vector2(1400f, 820f);
        Transform p = panel.Transform;

        UIText title = UIFactory.CreateText("Title", p, "Interface toolkit", 72f, Text, TextAlignment.UpperCenter);
        title.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 36f), new Vector2(1200f, 90f));

        BuildDial(p, new Vector2(-420f, -40f));
        BuildBars(p, new Vector2(260f, -150f));
        BuildIcons(p, new Vector2(-420f, 300f));

        UIPushButton button = UIFactory.CreateButton("PlayButton", p, "PLAY", Accent, Color.FromBytes(30, 20, 10));
        button.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(260f, 260f);
        UIText clicks = UIFactory.CreateText("Clicks", p, "clicks: 0", 32f, Text);
        clicks.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(520f, 260f);
        clicks.GetComponent<UIRect>()!.SizeDelta = new Vector2(200f, 60f);
        // The listener captures this local, so the count lives as long as the listener and starts
        // from zero on each Build. The prefix increment makes the first click show 1.
        int count = 0;
        button.OnClick.AddListener(() => clicks.Text = "clicks: " + ++count);

        UIText wrapped = UIFactory.CreateText("Paragraph", p,
            "Text wraps at spaces inside its rectangle and aligns left, centre or right; sizes are in reference pixels of a 1920 x 1080 canvas.",
            30f, Text.WithAlpha(0.8f), TextAlignment.UpperLeft);
        wrapped.Wrap = true;
        UIRect wrappedRect = wrapped.GetComponent<UIRect>()!;
        wrappedRect.AnchoredPosition = new Vector2(260f, 60f);
        wrappedRect.SizeDelta = new Vector2(700f, 140f);

        new GameObject("Animator", scene).AddComponent<DialSpinner>();
    }

    static void BuildDial(Transform parent, Vector2 at)
    {
        UIRect dial = UIFactory.CreateRect("Dial", parent);
        dial.AnchoredPosition = at;
        dial.SizeDelta = new Vector2(360f, 360f);
        UIImage back = UIFactory.CreateImage("RingBack", dial.Transform, Track, UIShape.Ring);
        back.RingThickness = 28f;
        back.GetComponent<UIRect>()!.Stretch();
        // Shares its thickness and stretched rectangle with RingBack, so the filled arc lies
        // exactly over the track. DialSpinner looks this object up as "Ring"; rename it in both
        // places or the animation stops without an error.
        UIImage ring = UIFactory.CreateImage("Ring", dial.Transform, Accent, UIShape.Ring);
        ring.RingThickness = 28f;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.7f;
        ring.GetComponent<UIRect>()!.Stretch();
        UIImage pie = UIFactory.CreateImage("Pie", dial.Transform, Accent.WithAlpha(0.45f), UIShape.Circle);
        pie.FillMethod = FillMethod.Radial360;
        pie.FillClockwise = false;
        pie.FillAmount = 0.35f;
        pie.GetComponent<UIRect>()!.Stretch(60f);
        UIText label = UIFactory.CreateText("Percent", dial.Transform, "70%", 64f, Text);
        label.GetComponent<UIRect>()!.Stretch();
    }

    static void BuildBars(Transform parent, Vector2 at)
    {
        UIImage back = UIFactory.CreateImage("HealthBack", parent, Track, UIShape.RoundedRectangle);
        UIRect backRect = back.GetComponent<UIRect>()!;
        backRect.AnchoredPosition = at;
        backRect.SizeDelta = new Vector2(700f, 48f);
        back.CornerRadius = 24f;
        // As a stretched child of the track, the fill follows the track's size. At 0.62 it covers
        // 434 of the 700 units of width.
        UIImage bar = UIFactory.CreateImage("Health", back.Transform, Health, UIShape.RoundedRectangle);
        bar.CornerRadius = 24f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.62f;
        bar.GetComponent<UIRect>()!.Stretch();

        UISlider slider = UIFactory.CreateSlider("Volume", parent, Track, Accent, Text);
        slider.GetComponent<UIRect>()!.AnchoredPosition = at + new Vector2(80f, 100f);
        // Set before the listener is attached, so the caption's starting text is written by hand
        // and must match: 0.4 gives "Volume 40".
        slider.Value = 0.4f;
        UIText caption = UIFactory.CreateText("VolumeLabel", parent, "Volume 40", 30f, Text, TextAlignment.MiddleRight);
        UIRect captionRect = caption.GetComponent<UIRect>()!;
        captionRect.AnchoredPosition = at + new Vector2(-300f, 100f);
        captionRect.SizeDelta = new Vector2(200f, 48f);
        // Rounds before the cast, which alone would drop the fraction: 0.426 shows as 43, not 42.
        slider.OnValueChanged.AddListener(v => caption.Text = "Volume " + (int)MathF.Round(v * 100f));
    }

    static void BuildIcons(Transform parent, Vector2 at)
    {
        // Icon points are fractions of the icon's rectangle, with y running down. The arc's centre
        // sits on the body's top edge at 0.42, so move both together to keep the shackle attached.
        VectorIcon padlock = new VectorIcon()
            .AddArc(new Vector2(0.5f, 0.42f), 0.26f, 0.09f, -90f, 90f)
            .AddRectangle(0.15f, 0.42f, 0.7f, 0.5f);
        VectorIcon play = new VectorIcon().AddPolygon(new(0.25f, 0.15f), new(0.85f, 0.5f), new(0.25f, 0.85f));
        VectorIcon cross = new VectorIcon()
            .AddLine(new(0.2f, 0.2f), new(0.8f, 0.8f), 0.16f)
            .AddLine(new(0.8f, 0.2f), new(0.2f, 0.8f), 0.16f);
        VectorIcon[] icons = { padlock, play, cross };
        for (int i = 0; i < icons.Length; i++)
        {
            // The colour goes by array position: index 1 is the play triangle, so reordering the
            // array changes which icon is green.
            UIImage icon = UIFactory.CreateImage("Icon" + i, parent, i == 1 ? Health : Text, UIShape.Icon);
            icon.Icon = icons[i];
            UIRect rect = icon.GetComponent<UIRect>()!;
            // Subtracting 1 centres a row of three on the given point, with x offsets of -130, 0
            // and 130. Icons 100 wide leave gaps of 30; another icon count needs a different
            // middle index.
            rect.AnchoredPosition = at + new Vector2((i - 1) * 130f, 0f);
            rect.SizeDelta = new Vector2(100f, 100f);
        }
    }

    /// <summary>Keeps the dial's ring filling so a live window shows the radial fill moving.</summary>
    sealed class DialSpinner : Behaviour
    {
        UIImage? ring;

        /// <summary>
        /// Build creates the dial before adding this component, so the ring exists by the time of
        /// the search. If nothing is found the field stays null and each tick does nothing.
        /// </summary>
        protected override void OnStart() => ring = GameObject.Scene.Find("Ring")?.GetComponent<UIImage>();

        protected override void OnFrameTick()
        {
            // Computed from the clock rather than accumulated, so frame rate does not affect the
            // speed. The fill is 0.7 at clock 0 and 0.9 at 1, wraps to 0 at 1.5, and repeats every
            // 5.
            if (ring is not null) ring.FillAmount = (0.7f + Time.Clock * 0.2f) % 1f;
        }
    }
}
