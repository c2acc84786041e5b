using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// Chooses the drawing preset on the first start: a software renderer gets the lowest at once; otherwise a
/// second or so of frames is drawn at the highest, and the median frame time decides. The choice is stored, so
/// it is made once; the options change it at any time.
/// </summary>
public sealed class QualityProbe : Behaviour
{
    // Frames to let loading settle, then frames to time.
    const int SkippedFrames = 20, TimedFrames = 60;

    // Frame times at the highest preset that still keep it, or failing that the middle one.
    const float HighFrameSeconds = 1f / 50f, MediumFrameSeconds = 1f / 28f;

    readonly float[] times = new float[TimedFrames];
    int frame;

    /// <summary>Tells the player what was chosen and why; none in a run that shows nothing.</summary>
    public QualityNotice? notice;

    protected override void OnStart()
    {
        if (!GameRun.QualityToProbe) return;
        if (RenderSettings.SoftwareRenderer) Choose(RenderQuality.Low, null);
        else RenderSettings.Quality = RenderQuality.High;
    }

    protected override void OnFrameTick()
    {
        if (!GameRun.QualityToProbe) return;
        frame++;
        if (frame <= SkippedFrames) return;
        times[frame - SkippedFrames - 1] = Time.UnscaledDeltaTime;
        if (frame - SkippedFrames < TimedFrames) return;
        Array.Sort(times);
        float median = times[TimedFrames / 2];
        Choose(PresetFor(median), median);
    }

    /// <summary>The preset a median frame time at the highest preset earns.</summary>
    public static RenderQuality PresetFor(float medianFrameSeconds) =>
        medianFrameSeconds <= HighFrameSeconds ? RenderQuality.High
        : medianFrameSeconds <= MediumFrameSeconds ? RenderQuality.Medium
        : RenderQuality.Low;

    void Choose(RenderQuality quality, float? highFrameSeconds)
    {
        PlayerOptions.Quality.Value = quality;
        GameRun.QualityToProbe = false;
        notice?.Show(quality, highFrameSeconds);
    }
}
