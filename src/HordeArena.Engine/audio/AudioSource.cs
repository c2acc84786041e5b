using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one clip at a time with <see cref="Play"/>, any number of
/// overlapping one-shots with <see cref="PlayOneShot"/>. <see cref="IsPlaying"/> follows the game
/// clock, so it reads the same with or without an audio device.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Lowest and highest pitch a source takes.</summary>
    public const float MinPitch = 0.1f, MaxPitch = 3f;

    float volume = 1f;
    float pitch = 1f;
    float spatialBlend;
    double mainUntil = double.NegativeInfinity;
    double oneShotsUntil = double.NegativeInfinity;
    bool mainLoops;
    Voice? mainVoice;

    /// <summary>Voices the device plays for this source now.</summary>
    internal int voiceCount;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness 0..1 of everything the source plays, applied to sounds already playing too.</summary>
    public float Volume
    {
        get => volume;
        set => volume = AudioSystem.Clamp01(value);
    }

    /// <summary>Playback speed and pitch (1 is as recorded), taken when a sound starts. Clamped to [<see cref="MinPitch"/>, <see cref="MaxPitch"/>].</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>Whether <see cref="Play"/> repeats its clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>0: heard the same everywhere; 1: fades with distance from the listener and pans to its side.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = AudioSystem.Clamp01(value);
    }

    /// <summary>Up to this distance from the listener a spatial sound is at full volume.</summary>
    public float MinDistance { get; set; } = 10f;

    /// <summary>From this distance on a spatial sound is silent; between the two it fades linearly.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>True while a sound started here has not reached its end in game time (a looping clip until stopped).</summary>
    public bool IsPlaying
    {
        get
        {
            double now = Time.ClockAsDouble;
            return mainLoops || now < mainUntil || now < oneShotsUntil;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start, cutting off its previous play but no one-shots. Nothing without a clip or on an inactive object.</summary>
    public void Play()
    {
        if (Clip is null || !CanPlay) return;
        StopMain();
        mainLoops = Loop;
        mainUntil = Time.ClockAsDouble + Clip.Length / pitch;
        if (AudioSystem.IsDeviceReady) mainVoice = AudioSystem.Start(this, Clip, 1f, main: true, loop: Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing, at <paramref name="volumeScale"/> (0..1) of its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay) return;
        oneShotsUntil = Math.Max(oneShotsUntil, Time.ClockAsDouble + clip.Length / pitch);
        if (AudioSystem.IsDeviceReady) AudioSystem.Start(this, clip, AudioSystem.Clamp01(volumeScale), main: false, loop: false);
    }

    /// <summary>Stops everything the source plays, one-shots included.</summary>
    public void Stop()
    {
        StopMain();
        oneShotsUntil = double.NegativeInfinity;
        if (voiceCount > 0) AudioSystem.StopAll(this);
    }

    void StopMain()
    {
        mainUntil = double.NegativeInfinity;
        mainLoops = false;
        // The voice may have been taken over by another play since; then it is not ours to stop.
        if (mainVoice is not null && mainVoice.Owner == this && mainVoice.IsMain) AudioSystem.Free(mainVoice);
        mainVoice = null;
    }

    bool CanPlay => IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Gain (0..1) and raylib pan (1 left, 0.5 centre, 0 right) as heard from a listener at <paramref name="at"/>.</summary>
    internal void Spatialize(bool heard, Vector3 at, Vector3 right, out float gain, out float pan)
    {
        gain = 1f;
        pan = 0.5f;
        if (!heard || spatialBlend <= 0f) return;
        Vector3 offset = Transform.Position - at;
        float distance = offset.Length();
        float rolloff = distance <= MinDistance ? 1f
            : distance >= MaxDistance ? 0f
            : 1f - (distance - MinDistance) / (MaxDistance - MinDistance);
        gain = Mathx.Lerp(1f, rolloff, spatialBlend);
        float side = distance > 1e-4f ? Vector3.Dot(offset, right) / distance : 0f;
        pan = 0.5f - 0.5f * side * spatialBlend;
    }

    internal override void ActiveChanged(bool active)
    {
        if (!active) Stop();
    }

    internal override void Removed() => Stop();
}
