using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;

namespace HordeArena.Engine.UI;

/// <summary>
/// The root of an interface drawn over the screen. Its children lay out in reference pixels of
/// <see cref="ReferenceResolution"/>, scaled to the screen by a blend of the width and height ratios.
/// Canvases draw in <see cref="SortOrder"/> (higher on top); inside one, later siblings draw over earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    internal int registration;

    /// <summary>Drawing and hit-testing order among canvases; higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The screen size the layout is authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, values between blend them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>False keeps one reference pixel equal to one screen pixel.</summary>
    public bool ScaleWithScreenSize { get; set; } = true;

    /// <summary>Multiplies the colour of everything the canvas draws: a screen laid over it can dim it as a whole.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The player's interface scale on top of the fit to the screen (1 as authored).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Screen pixels per reference pixel at the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!ScaleWithScreenSize) return 1f;
            return Scale * FitFactor;
        }
    }

    float FitFactor
    {
        get
        {
            // Where the pointer falls on the layout is part of a run's input, so the same bits everywhere.
            float w = PortableMath.Log2(Math.Max(Screen.Width, 1) / ReferenceResolution.X);
            float h = PortableMath.Log2(Math.Max(Screen.Height, 1) / ReferenceResolution.Y);
            return PortableMath.Exp2(w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        }
    }

    /// <summary>The canvas size in reference pixels: the screen divided by the scale factor.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    internal UIFrame RootFrame()
    {
        float f = ScaleFactor;
        Vector2 size = new Vector2(Screen.Width, Screen.Height) / f;
        return new UIFrame(new Rect(0f, 0f, size.X, size.Y), new UIPlacement(Vector2.Zero, new Vector2(f)));
    }

    internal override void ActiveChanged(bool active)
    {
        if (active) GameObject.Scene.UI.AddCanvas(this);
        else GameObject.Scene.UI.RemoveCanvas(this);
    }

    internal override void Removed() => GameObject.Scene.UI.RemoveCanvas(this);
}
