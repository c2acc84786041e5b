using Raylib_cs;

namespace HordeArena.Engine.Audio;

/// <summary>
/// A clip loaded on the audio device with its voices: the sound itself plus aliases that share its
/// samples, so the clip can overlap itself. All voices are made with the clip, so playing never
/// allocates; when all are busy the oldest is taken over.
/// </summary>
internal sealed class ClipVoices
{
    readonly Voice[] voices;

    ClipVoices(Sound sound, int cap)
    {
        voices = new Voice[cap];
        voices[0] = new Voice(sound);
        for (int i = 1; i < cap; i++) voices[i] = new Voice(Raylib.LoadSoundAlias(sound));
    }

    public static unsafe ClipVoices Load(AudioClip clip, int cap)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // The device converts the samples into a buffer of its own, so the pin ends here.
            return new ClipVoices(Raylib.LoadSoundFromWave(wave), cap);
        }
    }

    /// <summary>True when the device accepted the clip.</summary>
    public bool IsValid => Raylib.IsSoundValid(voices[0].Sound);

    /// <summary>
    /// A free or finished voice, else the oldest one-shot (a loop is cut only when every voice loops).
    /// A voice still owned is the caller's to free.
    /// </summary>
    public Voice Acquire()
    {
        Voice? oldest = null;
        foreach (Voice v in voices)
        {
            if (v.Owner is null) return v;
            if (v.Loop) continue;
            if (!v.IsSounding) return v;
            if (oldest is null || v.Stamp < oldest.Stamp) oldest = v;
        }
        return oldest ?? voices[0];
    }

    /// <summary>Releases the device's sounds; aliases go before the sound whose samples they share.</summary>
    public void Unload()
    {
        for (int i = voices.Length - 1; i > 0; i--) Raylib.UnloadSoundAlias(voices[i].Sound);
        Raylib.UnloadSound(voices[0].Sound);
    }
}
