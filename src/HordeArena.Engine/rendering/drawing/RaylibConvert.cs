/*
 * Converts engine colours for raylib, as clamped bytes or as unclamped floats without alpha.
 */
using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>Conversions from the engine's types to raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 ToVector3(this Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamping precedes the cast, so 1.2 (306) becomes 255.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
