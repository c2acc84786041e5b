namespace HordeArena.Engine.Core;

/// <summary>A colour of four floats in 0..1: red, green, blue, alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static readonly Color White = new(1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static readonly Color Black = new(0, 0, 0);

    /// <summary>Fully transparent black.</summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Opaque red.</summary>
    public static readonly Color Red = new(1, 0, 0);

    /// <summary>Opaque green.</summary>
    public static readonly Color Green = new(0, 1, 0);

    /// <summary>Opaque blue.</summary>
    public static readonly Color Blue = new(0, 0, 1);

    /// <summary>A warm opaque yellow.</summary>
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    /// <summary>Opaque middle grey.</summary>
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Equality the way the game compares colours: squared component differences summing below 1e-10.</summary>
    public bool ApproximatelyEquals(Color other)
    {
        float dr = R - other.R, dg = G - other.G, db = B - other.B, da = A - other.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    /// <summary>The same colour with alpha <paramref name="alpha"/>.</summary>
    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Blends channel by channel, <paramref name="t"/> clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.R + (to.R - from.R) * t,
            from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);
    }

    /// <summary>Colour from 0..255 channels, for readable palette definitions.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Scales the colour channels by <paramref name="k"/>; alpha stays.</summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
