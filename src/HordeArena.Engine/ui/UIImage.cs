using HordeArena.Engine.Rendering;

namespace HordeArena.Engine.UI;

/// <summary>
/// A coloured shape, optionally showing a picture, that can show only part of itself
/// (<see cref="FillMethod"/>, <see cref="FillAmount"/>): meters, progress bars, dials, fades.
/// </summary>
public sealed class UIImage : UIGraphic
{
    FillMethod fillMethod;
    float fillAmount = 1f;

    /// <summary>Images catch the pointer unless told otherwise.</summary>
    public UIImage() : base(raycastTarget: true) { }

    /// <summary>The picture stretched over the rectangle, tinted by the colour; none draws the colour alone.</summary>
    public Picture? Picture { get; set; }

    /// <summary>The shape it fills.</summary>
    public UIShape Shape { get; set; } = UIShape.Rectangle;

    /// <summary>Corner radius of <see cref="UIShape.RoundedRectangle"/>, in reference pixels.</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Rim width of <see cref="UIShape.Ring"/>, in reference pixels.</summary>
    public float RingThickness { get; set; } = 12f;

    /// <summary>The vector icon drawn by <see cref="UIShape.Icon"/>.</summary>
    public VectorIcon? Icon { get; set; }

    /// <summary>How the fill amount cuts the image. Setting it resets <see cref="FillOrigin"/> to the method's usual start.</summary>
    public FillMethod FillMethod
    {
        get => fillMethod;
        set
        {
            fillMethod = value;
            FillOrigin = value switch
            {
                FillMethod.Vertical => FillOrigin.Bottom,
                FillMethod.Radial360 => FillOrigin.Top,
                _ => FillOrigin.Left,
            };
        }
    }

    /// <summary>Edge or direction the fill starts from (Left/Right for horizontal, Bottom/Top for vertical, any for radial).</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise on the screen when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown share, kept within 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
