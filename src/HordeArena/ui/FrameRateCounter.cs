using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// A small frame rate readout that F3 shows and hides. It counts real frames over half a second, so a
/// slowed game clock does not change it; whether it shows is kept from scene to scene.
/// </summary>
public sealed class FrameRateCounter : Behaviour
{
    /// <summary>Real seconds over which frames are counted before the readout changes.</summary>
    public const float SampleSeconds = 0.5f;

    static bool shown;

    readonly NumberText text = new("FPS ");
    int frames;
    float seconds;

    /// <summary>The readout's panel, shown while the counter is on.</summary>
    public GameObject? readout;

    /// <summary>The readout's text.</summary>
    public UIText? label;

    /// <summary>Whether the readout shows; F3 flips it.</summary>
    public static bool Shown
    {
        get => shown;
        set => shown = value;
    }

    /// <summary>The frames per second of the last full sample, 0 before the first.</summary>
    public int FramesPerSecond { get; private set; }

    protected override void OnFrameTick()
    {
        if (Input.GetKeyDown(Key.F3)) shown = !shown;
        if (readout is not null && readout.ActiveSelf != shown) readout.SetActive(shown);
        frames++;
        seconds += Time.UnscaledDeltaTime;
        if (seconds < SampleSeconds) return;
        FramesPerSecond = (int)MathF.Round(frames / seconds);
        frames = 0;
        seconds = 0f;
        if (label is not null) label.Text = text.For(FramesPerSecond);
    }
}
