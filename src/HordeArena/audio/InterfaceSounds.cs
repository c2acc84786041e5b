
using HordeArena.Engine.Audio;
using HordeArena.Engine.Audio.Synthesis;

namespace HordeArena;

/// <summary>
/// Recipes for the interface and the level's moments: pickup, button hover and click, the horn that
/// opens a wave, and the victory and defeat stings. Kept quieter than the fight.
/// </summary>
internal static class InterfaceSounds
{
    public static readonly Func<AudioClip>[] Recipes = [Pickup, ButtonHover, ButtonClick, WaveStart, Victory, Defeat];

    /// <summary>A bright rising three-note chime.</summary>
    static AudioClip Pickup()
    {
        var s = new SoundSynth(1f, 301);
        ReadOnlySpan<float> notes = [987.8f, 1318.5f, 1975.5f];
        for (int i = 0; i < notes.Length; i++) AddNote(s, notes[i], at: 0.055f * i, hold: 0f, decay: 0.12f, gain: 1f);
        return s.Reverb(0.5f, 0.5f, 0.15f).Build("pickup", 0.15f);
    }

    /// <summary>A soft, short tick.</summary>
    static AudioClip ButtonHover()
    {
        var s = new SoundSynth(0.06f, 302);
        s.Add(s.Tone(Waveform.Sine, 0.06f, 1650f).Envelope(0.002f, 0.012f));
        s.Add(s.Tone(Waveform.Triangle, 0.06f, 3300f).Envelope(0.002f, 0.008f), 0.2f);
        return s.Build("button_hover", 0.06f);
    }

    /// <summary>A crisp click with a short falling blip.</summary>
    static AudioClip ButtonClick()
    {
        var s = new SoundSynth(0.1f, 303);
        s.AddCrack(highpassHz: 2500f, decay: 0.0015f, gain: 0.6f);
        s.Add(s.Tone(Waveform.Sine, 0.1f, 1000f, 700f, glide: 0.01f).Envelope(0.001f, 0.02f));
        s.Add(s.Tone(Waveform.Sine, 0.05f, 2000f).Envelope(0.001f, 0.008f), 0.3f);
        return s.Build("button_click", 0.1f);
    }

    /// <summary>A war horn: detuned brassy saws on a fifth whose filter opens as the note swells.</summary>
    static AudioClip WaveStart()
    {
        var s = new SoundSynth(3.6f, 304);
        ReadOnlySpan<float> voices = [110f * 0.996f, 110f, 110f * 1.004f, 165f, 220f];
        foreach (float hz in voices)
        {
            s.Add(s.Tone(Waveform.Saw, 2.8f, hz * 0.97f, hz, glide: 0.08f, vibratoHz: 5f, vibratoDepth: 0.004f)
                .Lowpass(400f, 1800f, glide: 0.2f).Envelope(0.12f, 0.35f, hold: 0.9f), 0.3f);
        }
        s.Add(s.Tone(Waveform.Sine, 2.8f, 55f).Envelope(0.15f, 0.35f, hold: 0.9f), 0.3f);
        return s.Reverb(1.4f, 0.8f, 0.3f).Build("wave_start", 0.24f);
    }

    /// <summary>A rising major fanfare that holds its last note over a soft chord.</summary>
    static AudioClip Victory()
    {
        var s = new SoundSynth(3.6f, 305);
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 784f];
        for (int i = 0; i < notes.Length; i++) AddNote(s, notes[i], at: 0.12f * i, hold: 0.05f, decay: 0.12f, gain: 0.8f, brass: true);
        AddNote(s, 1046.5f, at: 0.36f, hold: 0.4f, decay: 0.4f, gain: 1f, brass: true, vibrato: 0.006f);
        AddNote(s, 659.25f, at: 0.36f, hold: 0.4f, decay: 0.4f, gain: 0.35f);
        AddNote(s, 784f, at: 0.36f, hold: 0.4f, decay: 0.4f, gain: 0.35f);
        return s.Reverb(1.2f, 0.75f, 0.3f).Build("victory", 0.2f);
    }

    /// <summary>A slow falling minor line ending on a sagging low note over a drone.</summary>
    static AudioClip Defeat()
    {
        var s = new SoundSynth(3.4f, 306);
        AddNote(s, 392f, at: 0f, hold: 0.15f, decay: 0.15f, gain: 0.8f, brass: true);
        AddNote(s, 311.1f, at: 0.3f, hold: 0.15f, decay: 0.15f, gain: 0.8f, brass: true);
        s.Add(s.Tone(Waveform.Saw, 2.3f, 261.6f, 247f, glide: 0.8f, vibratoHz: 4f, vibratoDepth: 0.005f)
            .Lowpass(1200f).Envelope(0.01f, 0.35f, hold: 0.5f), 0.8f, at: 0.6f);
        s.Add(s.Tone(Waveform.Triangle, 2.4f, 130.8f).Envelope(0.2f, 0.35f, hold: 0.4f), 0.5f, at: 0.6f);
        return s.Reverb(1.3f, 0.8f, 0.3f).Build("defeat", 0.2f);
    }

    /// <summary>A plucked or (with <paramref name="brass"/>) buzzier note with an optional vibrato.</summary>
    static void AddNote(SoundSynth s, float hz, float at, float hold, float decay, float gain, bool brass = false, float vibrato = 0f)
    {
        float seconds = hold + decay * 6f;
        s.Add(s.Tone(Waveform.Triangle, seconds, hz, vibratoHz: 5.5f, vibratoDepth: vibrato).Envelope(0.002f, decay, hold), gain * 0.6f, at);
        if (brass)
        {
            s.Add(s.Tone(Waveform.Square, seconds, hz, vibratoHz: 5.5f, vibratoDepth: vibrato).Lowpass(3000f).Envelope(0.01f, decay, hold), gain * 0.4f, at);
        }
        else
        {
            s.Add(s.Tone(Waveform.Sine, seconds, hz * 2f).Envelope(0.002f, decay * 0.5f, hold), gain * 0.25f, at);
        }
    }
}
