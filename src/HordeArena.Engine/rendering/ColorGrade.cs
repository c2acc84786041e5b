using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// The colour grade of a scene's finished frame, on the presets that finish it after drawing: a tint that
/// multiplies every colour, contrast about middle grey, saturation (0 grey, 1 as drawn) and a lift added to the
/// darks. The lowest preset draws without it.
/// </summary>
public readonly record struct ColorGrade(Color Tint, float Contrast, float Saturation, Color Lift)
{
    /// <summary>The frame as drawn.</summary>
    public static readonly ColorGrade Neutral = new(Color.White, 1f, 1f, Color.Black);
}
