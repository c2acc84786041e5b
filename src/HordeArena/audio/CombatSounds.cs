
using HordeArena.Engine.Audio;
using HordeArena.Engine.Audio.Synthesis;

namespace HordeArena;

/// <summary>
/// Recipes for what happens to bodies and scenery: hits on enemies and on the player, enemy deaths,
/// the explosion, the crate breaking and the player's dash (an enemy ability brings its own). Each kind has a few variants so repeats do not drone.
/// </summary>
internal static class CombatSounds
{
    // Vowel formants (first, second) that colour the voiced sounds.
    static readonly (float F1, float F2)[] PlayerVowels = [(600f, 1000f), (450f, 800f), (750f, 1200f)];
    static readonly (float F1, float F2)[] MonsterVowels = [(500f, 1000f), (600f, 1300f), (400f, 800f)];

    public static readonly Func<AudioClip>[] Recipes =
    [
        () => EnemyImpact(0), () => EnemyImpact(1), () => EnemyImpact(2),
        () => PlayerImpact(0), () => PlayerImpact(1), () => PlayerImpact(2),
        () => EnemyDeath(0), () => EnemyDeath(1), () => EnemyDeath(2),
        Explosion, CrateBreak, Dash,
    ];

    /// <summary>A wet thud: a low drop, a squelch of dark noise, and a splat or crunch depending on the variant.</summary>
    static AudioClip EnemyImpact(int variant)
    {
        var s = new SoundSynth(0.3f, 201u + (uint)variant);
        s.AddThump(fromHz: 150f - 20f * variant, toHz: 70f - 10f * variant, decay: 0.035f, gain: 0.8f, glide: 0.02f);
        s.Add(s.Noise(0.2f).Lowpass(1800f + 400f * variant, 400f, glide: 0.03f, q: 1.5f).Envelope(0.001f, 0.045f).Drive(1.5f), 0.9f);
        if (variant == 1) s.Add(s.Dust(0.16f, 400f).Bandpass(1800f, q: 3f).Envelope(0f, 0.03f));
        if (variant == 2) s.Add(s.Noise(0.05f).Bandpass(3000f).Envelope(0f, 0.01f), 0.5f);
        return s.Build($"enemy_impact_{variant + 1}", 0.22f);
    }

    /// <summary>A slap on the body and a short grunt.</summary>
    static AudioClip PlayerImpact(int variant)
    {
        var s = new SoundSynth(0.6f, 211u + (uint)variant);
        s.AddCrack(highpassHz: 1500f, decay: 0.006f, gain: 0.5f);
        s.Add(s.Noise(0.2f).Lowpass(700f).Envelope(0.001f, 0.05f), 0.7f);
        AddVoice(s, 0.5f, 140f + 15f * variant, 110f + 10f * variant, glide: 0.1f, PlayerVowels[variant],
            attack: 0.012f, decay: 0.09f, hold: 0f, gain: 1f, at: 0.005f);
        return s.Build($"player_impact_{variant + 1}", 0.25f);
    }

    /// <summary>A falling, gritty groan and the body hitting the ground.</summary>
    static AudioClip EnemyDeath(int variant)
    {
        var s = new SoundSynth(1.3f, 221u + (uint)variant);
        AddVoice(s, 1.15f, 260f - 40f * variant, 85f - 10f * variant, glide: 0.25f, MonsterVowels[variant],
            attack: 0.03f, decay: 0.2f, hold: 0.1f, gain: 1f, at: 0f);
        s.AddThump(fromHz: 90f, toHz: 40f, decay: 0.07f, gain: 0.6f, glide: 0.04f, at: 0.35f);
        s.Add(s.Noise(0.2f).Lowpass(600f).Envelope(0.001f, 0.05f), 0.5f, at: 0.35f);
        return s.Build($"enemy_death_{variant + 1}", 0.22f);
    }

    /// <summary>A crack, a blast of noise closing down to a rumble, a deep falling boom and scattering debris.</summary>
    static AudioClip Explosion()
    {
        var s = new SoundSynth(3.4f, 231);
        s.AddCrack(highpassHz: 1500f, decay: 0.006f, gain: 0.8f);
        s.Add(s.Noise(1.8f).Lowpass(4000f, 120f, glide: 0.25f, q: 0.8f).Envelope(0.003f, 0.35f).Drive(2.5f));
        s.Add(s.Tone(Waveform.Sine, 2.3f, 75f, 28f, glide: 0.25f).Envelope(0.004f, 0.45f), 1.1f);
        s.Add(s.Tone(Waveform.Sine, 1.5f, 48f).Envelope(0.01f, 0.3f), 0.5f);
        s.Add(s.Noise(3f).Lowpass(300f).Envelope(0.05f, 0.6f).Flutter(8f, 0.5f), 0.5f, at: 0.05f);
        s.Add(s.Dust(1.8f, 40f).Bandpass(3000f, q: 1.5f).Envelope(0.05f, 0.35f), 1.2f, at: 0.08f);
        return s.Reverb(1.5f, 0.8f, 0.25f).Build("explosion", 0.38f);
    }

    /// <summary>Splitting wood: a cluster of ringing cracks, the hollow knock of the box and falling splinters.</summary>
    static AudioClip CrateBreak()
    {
        var s = new SoundSynth(0.9f, 241);
        for (int i = 0; i < 6; i++)
        {
            float centre = 900f + 1800f * s.NextUnit();
            float decay = 0.006f + 0.006f * s.NextUnit();
            s.Add(s.Noise(0.03f).Bandpass(centre, q: 4f).Envelope(0f, decay), 0.5f + 0.5f * s.NextUnit(), at: 0.09f * s.NextUnit());
        }
        s.Add(s.Tone(Waveform.Sine, 0.3f, 210f).Envelope(0.001f, 0.05f), 0.5f);
        s.Add(s.Tone(Waveform.Sine, 0.2f, 340f).Envelope(0.001f, 0.03f), 0.3f);
        s.Add(s.Noise(0.2f).Highpass(2500f).Envelope(0.001f, 0.04f), 0.3f);
        s.Add(s.Dust(0.65f, 70f).Bandpass(1500f, q: 3f).Envelope(0.03f, 0.12f), 1f, at: 0.06f);
        return s.Reverb(0.7f, 0.6f, 0.2f).Build("crate_break", 0.26f);
    }

    /// <summary>A rush of air: noise swept up through a band as the body leaves, with a soft low push under it.</summary>
    static AudioClip Dash()
    {
        var s = new SoundSynth(0.4f, 307);
        s.Add(s.Noise(0.3f).Bandpass(500f, 2600f, glide: 0.18f, q: 1.4f).Envelope(0.03f, 0.16f, hold: 0.04f), 0.9f);
        s.Add(s.Noise(0.2f).Highpass(3500f).Envelope(0.02f, 0.08f), 0.25f, at: 0.03f);
        s.Add(s.Tone(Waveform.Sine, 0.12f, 140f, 70f, glide: 0.1f).Envelope(0.005f, 0.06f), 0.4f);
        return s.Reverb(0.3f, 0.4f, 0.1f).Build("dash", 0.2f);
    }

    /// <summary>A voiced sound: a buzzing saw, gliding in pitch with a little vibrato, shaped by two formants.</summary>
    static void AddVoice(SoundSynth s, float seconds, float fromHz, float toHz, float glide, (float F1, float F2) vowel,
        float attack, float decay, float hold, float gain, float at)
    {
        s.Add(s.Tone(Waveform.Saw, seconds, fromHz, toHz, glide, vibratoHz: 6.5f, vibratoDepth: 0.03f)
            .Bandpass(vowel.F1, q: 5f).Envelope(attack, decay, hold).Drive(1.5f), gain, at);
        s.Add(s.Tone(Waveform.Saw, seconds, fromHz, toHz, glide, vibratoHz: 6.5f, vibratoDepth: 0.03f)
            .Bandpass(vowel.F2, q: 6f).Envelope(attack, decay, hold), gain * 0.6f, at);
    }
}
