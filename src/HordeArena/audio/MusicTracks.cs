
using HordeArena.Engine.Audio;
using HordeArena.Engine.Audio.Synthesis;

namespace HordeArena;

/// <summary>
/// The game's music, synthesized like its sounds: a slow menu theme, and for the levels a calm layer, an intense
/// layer that comes in as enemies crowd, and a boss layer, the last three one length so they play in step.
/// </summary>
public static class MusicTracks
{
    public const int MenuSlot = 0, CalmSlot = 1, IntenseSlot = 2, BossSlot = 3;

    const float Tempo = 120f;
    const int Bars = 4;

    // A minor: A, C, E, G and their octaves, in hertz.
    const float A1 = 55f, C2 = 65.41f, D2 = 73.42f, E2 = 82.41f, F2 = 87.31f, G2 = 98f, A2 = 110f;

    /// <summary>Puts every loop in its mixer slot once a run; no device, no music, so nothing is built.</summary>
    public static void EnsureLoaded()
    {
        if (!MusicMixer.IsPlaying || MusicMixer.LoopIn(MenuSlot) is not null) return;
        MusicMixer.SetLoop(MenuSlot, Menu());
        MusicMixer.SetLoop(CalmSlot, Calm());
        MusicMixer.SetLoop(IntenseSlot, Intense());
        MusicMixer.SetLoop(BossSlot, Boss());
    }

    /// <summary>Four slow bars of pads (A minor, F, C, G) under a soft bell line.</summary>
    public static AudioClip Menu()
    {
        var loop = new MusicLoop(84f, 16, seed: 11);
        SoundSynth n = loop.Synth;
        float[][] chords = [[220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [130.81f, 196f, 261.63f], [196f, 246.94f, 293.66f]];
        float bar = 4 * loop.Beat;
        for (int c = 0; c < chords.Length; c++)
        {
            foreach (float hz in chords[c])
            {
                loop.Add(n.Tone(Waveform.Saw, bar + 0.6f, hz, vibratoHz: 4.5f, vibratoDepth: 0.003f).Lowpass(900f).Envelope(0.6f, 0.5f, bar - 0.6f), c * 4, 0.12f);
            }
            loop.Add(n.Tone(Waveform.Triangle, bar, chords[c][0] / 4f).Lowpass(300f).Envelope(0.05f, 1.2f), c * 4, 0.35f);
        }
        float[] bell = [659.25f, 523.25f, 440f, 523.25f, 587.33f, 523.25f, 493.88f, 392f];
        for (int i = 0; i < bell.Length; i++) loop.Add(n.Tone(Waveform.Sine, 1.6f, bell[i]).Envelope(0.005f, 0.45f), i * 2 + 1, 0.16f);
        return loop.Build("music_menu", 0.7f);
    }

    /// <summary>Bass on the beat and a light kit: the wave's floor.</summary>
    public static AudioClip Calm()
    {
        var loop = new MusicLoop(Tempo, Bars * 4, seed: 12);
        SoundSynth n = loop.Synth;
        float[] roots = [A1, A1, F2 / 2f, G2 / 2f];
        for (int beat = 0; beat < Bars * 4; beat++)
        {
            float root = roots[beat / 4];
            loop.Add(n.Tone(Waveform.Saw, loop.Beat, root * 2f).Lowpass(420f).Envelope(0.004f, 0.18f), beat, 0.45f);
            if (beat % 2 == 0) loop.Add(Kick(n), beat, 0.8f);
            loop.Add(n.Noise(0.08f).Highpass(7000f).Envelope(0.001f, 0.02f), beat + 0.5f, 0.18f);
        }
        return loop.Build("music_calm", 0.6f);
    }

    /// <summary>Sixteenth arpeggios, a snare on two and four and a doubled kick: the crowd is here.</summary>
    public static AudioClip Intense()
    {
        var loop = new MusicLoop(Tempo, Bars * 4, seed: 13);
        SoundSynth n = loop.Synth;
        float[][] arps = [[A2, C2 * 2f, E2 * 2f, A2 * 2f], [A2, C2 * 2f, E2 * 2f, G2 * 2f], [F2, A2, C2 * 2f, F2 * 2f], [G2, D2 * 2f / 1f, G2 * 2f, D2 * 4f]];
        for (int sixteenth = 0; sixteenth < Bars * 16; sixteenth++)
        {
            float[] arp = arps[sixteenth / 16];
            float hz = arp[sixteenth % 4] * 2f;
            loop.Add(n.Tone(Waveform.Square, loop.Beat / 4f, hz).Lowpass(1800f).Envelope(0.002f, 0.06f), sixteenth / 4f, 0.14f);
        }
        for (int beat = 0; beat < Bars * 4; beat++)
        {
            if (beat % 2 == 1) loop.Add(n.Noise(0.25f).Bandpass(1800f, q: 0.8f).Envelope(0.001f, 0.07f), beat, 0.5f);
            loop.Add(Kick(n), beat + 0.75f, beat % 4 == 3 ? 0.6f : 0f);
        }
        return loop.Build("music_intense", 0.6f);
    }

    /// <summary>A low, grinding stab on every bar with a half-step rub and toms: a boss walks.</summary>
    public static AudioClip Boss()
    {
        var loop = new MusicLoop(Tempo, Bars * 4, seed: 14);
        SoundSynth n = loop.Synth;
        for (int bar = 0; bar < Bars; bar++)
        {
            loop.Add(n.Tone(Waveform.Saw, 1.8f, A1).Drive(3f).Lowpass(500f).Envelope(0.01f, 0.9f), bar * 4, 0.4f);
            loop.Add(n.Tone(Waveform.Saw, 1.8f, A1 * 1.0595f).Drive(3f).Lowpass(500f).Envelope(0.01f, 0.9f), bar * 4, 0.25f);
            for (int t = 0; t < 3; t++) loop.Add(n.Tone(Waveform.Sine, 0.5f, 150f - t * 25f, 70f, 0.08f).Envelope(0.002f, 0.16f), bar * 4 + 2.5f + t * 0.5f, 0.5f);
        }
        return loop.Build("music_boss", 0.6f);
    }

    static SoundLayer Kick(SoundSynth n) => n.Tone(Waveform.Sine, 0.4f, 140f, 45f, 0.03f).Envelope(0.001f, 0.11f);
}
