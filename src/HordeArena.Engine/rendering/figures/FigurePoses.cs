using System.Numerics;
using HordeArena.Engine.Rendering.Animation;

namespace HordeArena.Engine.Rendering.Figures;

/// <summary>
/// One clip posed on one shape at evenly spaced phases: each part's place in the model's space at every phase,
/// as a matrix and as a turn and a position to blend between.
/// </summary>
internal sealed class FigurePoses
{
    readonly bool loop;
    readonly int parts;

    public FigurePoses(AnimationClip clip, int phases, int parts)
    {
        Clip = clip;
        loop = clip.Loop;
        Phases = phases;
        this.parts = parts;
        Matrices = new Matrix4x4[phases * parts];
        Rotations = new Quaternion[phases * parts];
        Positions = new Vector3[phases * parts];
    }

    public AnimationClip Clip { get; }

    public int Phases { get; }

    /// <summary>Each part's model-space matrix, phase after phase.</summary>
    public Matrix4x4[] Matrices { get; }

    public Quaternion[] Rotations { get; }

    public Vector3[] Positions { get; }

    /// <summary>The seconds into the clip that phase <paramref name="phase"/> shows.</summary>
    public float SecondsAt(int phase) => loop ? phase * Clip.Length / Phases : phase * Clip.Length / (Phases - 1);

    /// <summary>
    /// The first slot of the phase nearest <paramref name="seconds"/> into the clip; with <paramref name="coarse"/>
    /// only every other phase is used, so a far figure's pose changes half as often.
    /// </summary>
    public int SlotAt(float seconds, bool coarse)
    {
        float progress = Clip.Progress(seconds);
        int phase;
        if (loop)
        {
            int step = coarse && Phases >= 4 ? 2 : 1;
            phase = (int)MathF.Round(progress * Phases / step) * step;
            if (phase >= Phases) phase = 0;
        }
        else if (progress >= 1f) phase = Phases - 1;
        else
        {
            int step = coarse && Phases >= 4 ? 2 : 1;
            phase = Math.Min((int)MathF.Round(progress * (Phases - 1) / step) * step, Phases - 1);
        }
        return phase * parts;
    }
}
