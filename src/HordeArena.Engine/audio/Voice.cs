using Raylib_cs;

namespace HordeArena.Engine.Audio;

/// <summary>
/// One sound of a clip on the audio device (the clip's own sound or an alias sharing its samples)
/// and the source it currently plays for.
/// </summary>
internal sealed class Voice
{
    readonly Sound sound;
    float appliedGain = -1f;
    float appliedPan = -1f;

    public Voice(Sound sound) => this.sound = sound;

    public Sound Sound => sound;

    /// <summary>The source this voice plays for; null while free.</summary>
    public AudioSource? Owner { get; private set; }

    /// <summary>Started by <see cref="AudioSource.Play"/> rather than as a one-shot.</summary>
    public bool IsMain { get; private set; }

    public bool Loop { get; private set; }

    public float VolumeScale { get; private set; }

    /// <summary>When the voice was started, in play order, to find the oldest.</summary>
    public long Stamp { get; private set; }

    /// <summary>Position in the audio system's list of busy voices, or -1.</summary>
    public int BusyIndex { get; set; } = -1;

    public bool IsSounding => Raylib.IsSoundPlaying(sound);

    public void Start(AudioSource owner, float volumeScale, bool main, bool loop, long stamp, float gain, float pan)
    {
        Owner = owner;
        VolumeScale = volumeScale;
        IsMain = main;
        Loop = loop;
        Stamp = stamp;
        Raylib.SetSoundPitch(sound, owner.Pitch);
        Apply(gain, pan);
        Raylib.PlaySound(sound);
    }

    /// <summary>Sets volume and pan, skipping the device calls when nothing changed.</summary>
    public void Apply(float gain, float pan)
    {
        if (MathF.Abs(gain - appliedGain) > 1e-4f)
        {
            appliedGain = gain;
            Raylib.SetSoundVolume(sound, gain);
        }
        if (MathF.Abs(pan - appliedPan) > 1e-4f)
        {
            appliedPan = pan;
            Raylib.SetSoundPan(sound, pan);
        }
    }

    public void Restart() => Raylib.PlaySound(sound);

    /// <summary>Stops the sound and frees the voice.</summary>
    public void Free()
    {
        Raylib.StopSound(sound);
        Owner = null;
    }
}
