using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// The colours that carry meaning in the HUD (harm, success, a killing blow, the boss) and in the content (the kinds of
/// enemies, pickups and shots), in the game's own look or, with the colour-blind option, in hues told apart without
/// red against green (blue, orange, yellow, purple, vermilion, bluish green).
/// </summary>
public static class Palette
{
    static readonly Color SafeHarm = Color.FromBytes(230, 159, 0);
    static readonly Color SafeGood = Color.FromBytes(86, 180, 233);
    static readonly Color SafeLethal = Color.FromBytes(240, 228, 66);
    static readonly Color SafeBoss = Color.FromBytes(204, 121, 167);
    static readonly Color CriticalOrange = Color.FromBytes(255, 140, 40);

    static readonly Color SafeVermilion = Color.FromBytes(213, 94, 0);
    static readonly Color SafeBluishGreen = Color.FromBytes(0, 158, 115);
    static readonly Color SafeBlue = Color.FromBytes(0, 114, 178);

    // Below this saturation a colour is a grey or a white and tells no kind apart.
    const float NeutralSaturation = 0.15f;

    static bool Safe => PlayerOptions.ColourBlind.Value;

    /// <summary>Health, damage, defeat.</summary>
    public static Color Harm => Safe ? SafeHarm : HudStyle.Health;

    /// <summary>A cleared level, going on.</summary>
    public static Color Good => Safe ? SafeGood : HudStyle.Go;

    /// <summary>A killing blow's number.</summary>
    public static Color Lethal => Safe ? SafeLethal : HudStyle.Gold;

    /// <summary>A critical hit's number, apart from a kill's at a glance.</summary>
    public static Color Critical => Safe ? SafeVermilion : CriticalOrange;

    /// <summary>The boss's bar and arrow.</summary>
    public static Color Boss => Safe ? SafeBoss : HudStyle.Health;

    /// <summary>
    /// A content colour as shown: as authored, or with the option the safe hue for its hue range at its own brightness
    /// and saturation, so reds, greens and blues stay apart as vermilion, bluish green and blue, a darker accent stays
    /// darker and a pale colour pale.
    /// </summary>
    public static Color Content(Color authored) => Safe ? SafeContent(authored) : authored;

    static Color SafeContent(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        if (max <= 0f || (max - min) / max < NeutralSaturation) return c;
        float hue = Hue(c, max, min);
        Color safe = hue switch
        {
            < 20f or >= 330f => SafeVermilion,
            < 45f => SafeHarm,
            < 75f => SafeLethal,
            < 180f => SafeBluishGreen,
            < 250f => max > 0.8f ? SafeGood : SafeBlue,
            _ => SafeBoss,
        };
        float safeMax = MathF.Max(safe.R, MathF.Max(safe.G, safe.B)), safeMin = MathF.Min(safe.R, MathF.Min(safe.G, safe.B));
        float k = max / safeMax;
        // As pale as the authored colour too, so a light figure stays light on a dark floor: its own saturation
        // (towards white at its brightness), the hue the safe one's.
        float pale = Math.Min(1f, (max - min) / max / ((safeMax - safeMin) / safeMax));
        float Channel(float v) => MathF.Min(1f, max - (max - v * k) * pale);
        return new Color(Channel(safe.R), Channel(safe.G), Channel(safe.B), c.A);
    }

    /// <summary>The hue of <paramref name="c"/> in degrees, 0 (red) to 360, given its largest and smallest channel.</summary>
    internal static float Hue(Color c, float max, float min)
    {
        float d = max - min;
        float h = max == c.R ? (c.G - c.B) / d : max == c.G ? 2f + (c.B - c.R) / d : 4f + (c.R - c.G) / d;
        return (h * 60f + 360f) % 360f;
    }
}
