namespace HordeArena.Engine.Audio.Synthesis;

/// <summary>The shape of one cycle of a <see cref="SoundSynth.Tone"/>.</summary>
public enum Waveform
{
    /// <summary>The pure tone.</summary>
    Sine,

    /// <summary>Soft and hollow: odd harmonics falling off fast.</summary>
    Triangle,

    /// <summary>Bright and buzzy: every harmonic.</summary>
    Saw,

    /// <summary>Hollow and reedy: odd harmonics.</summary>
    Square,
}
