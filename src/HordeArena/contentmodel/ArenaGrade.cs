using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// The colour grade of an arena's finished frame on Medium and High, its mood: a tint over the whole frame,
/// contrast, saturation and a lift of the darks. Left out, the frame stays as drawn.
/// </summary>
public sealed class ArenaGrade : IValidatedContent
{
    /// <summary>Multiplies every colour of the frame.</summary>
    public Color tint = Color.White;

    /// <summary>Spread about middle grey: above 1 harder, below 1 flatter.</summary>
    [Range(0.5, 1.5)]
    public float contrast = 1f;

    /// <summary>0 grey, 1 as drawn, above 1 richer.</summary>
    [Range(0, 2)]
    public float saturation = 1f;

    /// <summary>Added to the darks and less to the lights: the colour of the shadows.</summary>
    public Color lift = Color.Black;

    const float DarkestTint = 0.5f, BrightestLift = 0.25f;

    public void Validate(ContentValidation v)
    {
        if (MathF.Max(tint.R, MathF.Max(tint.G, tint.B)) < DarkestTint)
            v.Fault(nameof(tint), Hex(tint), "a tint with one channel at #80 or more, so the frame does not go dark");
        if (MathF.Max(lift.R, MathF.Max(lift.G, lift.B)) > BrightestLift)
            v.Fault(nameof(lift), Hex(lift), "a lift of #40 or less in each channel, so the darks do not wash out");
    }

    /// <summary>The grade the renderer takes.</summary>
    public ColorGrade ToGrade() => new(tint, contrast, saturation, lift);

    static string Hex(Color c) => $"#{Byte(c.R):x2}{Byte(c.G):x2}{Byte(c.B):x2}";

    static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
