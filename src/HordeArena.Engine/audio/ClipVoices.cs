using Raylib_cs;

namespace HordeArena.Engine;

/// <summary>
/// A clip loaded on the audio device with its few voices: the sound itself plus aliases that share
/// its samples, so the clip can overlap itself. Voices are made as needed up to the cap; past it the
/// oldest is taken over.
/// </summary>
internal sealed class ClipVoices
{
    readonly Voice[] voices;
    int count;

    ClipVoices(Sound sound, int cap)
    {
        voices = new Voice[cap];
        voices[0] = new Voice(sound);
        count = 1;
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

    /// <summary>Voices made so far.</summary>
    public int Count => count;

    public Voice this[int index] => voices[index];

    /// <summary>True when the device accepted the clip.</summary>
    public bool IsValid => Raylib.IsSoundValid(voices[0].Sound);

    /// <summary>
    /// A free voice, else one that has finished, else a new one while under the cap, else the oldest.
    /// A voice still owned is the caller's to free.
    /// </summary>
    public Voice Acquire()
    {
        Voice oldest = voices[0];
        Voice? finished = null;
        for (int i = 0; i < count; i++)
        {
            Voice v = voices[i];
            if (v.Owner is null) return v;
            if (finished is null && !v.Loop && !v.IsSounding) finished = v;
            if (v.Stamp < oldest.Stamp) oldest = v;
        }
        if (finished is not null) return finished;
        if (count < voices.Length)
        {
            var alias = new Voice(Raylib.LoadSoundAlias(voices[0].Sound));
            voices[count++] = alias;
            return alias;
        }
        return oldest;
    }

    /// <summary>Releases the device's sounds; aliases go before the sound whose samples they share.</summary>
    public void Unload()
    {
        for (int i = count - 1; i > 0; i--) Raylib.UnloadSoundAlias(voices[i].Sound);
        Raylib.UnloadSound(voices[0].Sound);
        count = 0;
    }
}
