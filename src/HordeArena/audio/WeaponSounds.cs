
using HordeArena.Engine.Audio;
using HordeArena.Engine.Audio.Synthesis;

namespace HordeArena;

/// <summary>
/// Recipes for the weapons: a shot per kind of weapon, the dry-fire click and the reload. A gun shot
/// is a short bright crack, a noise body that darkens as it dies, a low thump and a little room.
/// </summary>
internal static class WeaponSounds
{
    /// <summary>
    /// Passed to Build by the eleven shots, so one edit moves them together; the gains inside a
    /// recipe only balance its layers. The dry fire (0.1) and the reload (0.12) carry their own,
    /// lower values.
    /// </summary>
    const float ShotLoudness = 0.3f;

    public static readonly Func<AudioClip>[] Recipes =
    [
        Pistol, Rifle, Shotgun, Smg, Minigun, Sniper, Launcher, Flamethrower, Acid, Laser, Freeze, DryFire, Reload,
        Crossbow, Rail, Boomerang, Mine, Arc, Splitter, Seeker, Blades,
    ];

    /// <summary>
    /// Drive comes after Envelope, so the loud start of the noise is pushed hardest and the
    /// distortion eases as the level falls; swapping the two would change the character of the
    /// tail.
    /// </summary>
    static AudioClip Pistol()
    {
        var s = new SoundSynth(0.45f, 101);
        s.AddCrack(highpassHz: 2500f, decay: 0.0025f, gain: 0.9f);
        s.Add(s.Noise(0.2f).Bandpass(2200f, 700f, glide: 0.04f, q: 0.8f).Envelope(0.0005f, 0.035f).Drive(2.5f));
        s.AddThump(fromHz: 190f, toHz: 65f, decay: 0.04f, gain: 0.7f);
        return s.Reverb(0.6f, 0.6f, 0.25f).Build("shot_pistol", ShotLoudness);
    }

    /// <summary>
    /// The second noise is a narrow bark around 1200 Hz. Its decay of 0.015 against the body's 0.06
    /// confines it to the start of the shot.
    /// </summary>
    static AudioClip Rifle()
    {
        var s = new SoundSynth(0.6f, 102);
        s.AddCrack(highpassHz: 3500f, decay: 0.003f, gain: 1f);
        s.Add(s.Noise(0.3f).Lowpass(6000f, 900f, glide: 0.03f).Envelope(0.0005f, 0.06f).Drive(3f));
        s.Add(s.Noise(0.06f).Bandpass(1200f, q: 2f).Envelope(0f, 0.015f), 0.4f);
        s.AddThump(fromHz: 140f, toHz: 48f, decay: 0.07f, gain: 0.8f);
        return s.Reverb(0.8f, 0.7f, 0.3f).Build("shot_rifle", ShotLoudness);
    }

    /// <summary>
    /// Three cracks at 0, 2 and 5 ms, each weaker than the last, blur into one ragged blast. The
    /// body decays over 0.13, the slowest of the gun noises.
    /// </summary>
    static AudioClip Shotgun()
    {
        var s = new SoundSynth(1.1f, 103);
        s.AddCrack(highpassHz: 2500f, decay: 0.003f, gain: 0.9f);
        s.AddCrack(highpassHz: 3000f, decay: 0.002f, gain: 0.6f, at: 0.002f);
        s.AddCrack(highpassHz: 2000f, decay: 0.002f, gain: 0.5f, at: 0.005f);
        s.Add(s.Noise(0.8f).Lowpass(3500f, 350f, glide: 0.06f).Envelope(0.001f, 0.13f).Drive(3f));
        s.AddThump(fromHz: 100f, toHz: 40f, decay: 0.12f, gain: 1f);
        return s.Reverb(1f, 0.75f, 0.3f).Build("shot_shotgun", ShotLoudness);
    }

    /// <summary>
    /// The quiet square tick starts 12 ms in and lasts 6 ms, so it follows the crack as a separate
    /// mechanical click.
    /// </summary>
    static AudioClip Smg()
    {
        var s = new SoundSynth(0.25f, 104);
        s.AddCrack(highpassHz: 3000f, decay: 0.002f, gain: 0.9f);
        s.Add(s.Noise(0.1f).Bandpass(2800f, 1200f, glide: 0.02f, q: 0.9f).Envelope(0.0005f, 0.022f).Drive(2f));
        s.AddThump(fromHz: 230f, toHz: 100f, decay: 0.02f, gain: 0.5f);
        s.Add(s.Tone(Waveform.Square, 0.006f, 2800f).Envelope(0f, 0.0015f), 0.15f, at: 0.012f);
        return s.Reverb(0.5f, 0.5f, 0.15f).Build("shot_smg", ShotLoudness);
    }

    /// <summary>
    /// Has the shortest noise decay of the guns, 0.016. The 120 Hz saw adds a motor-like buzz that
    /// outlasts it a little.
    /// </summary>
    static AudioClip Minigun()
    {
        var s = new SoundSynth(0.25f, 105);
        s.AddCrack(highpassHz: 2800f, decay: 0.0015f, gain: 0.8f);
        s.Add(s.Noise(0.08f).Bandpass(1800f, 1000f, glide: 0.02f, q: 0.9f).Envelope(0.0005f, 0.016f).Drive(3f));
        s.Add(s.Tone(Waveform.Saw, 0.16f, 120f).Lowpass(900f).Envelope(0.002f, 0.03f), 0.35f);
        s.AddThump(fromHz: 160f, toHz: 80f, decay: 0.015f, gain: 0.5f);
        return s.Reverb(0.4f, 0.4f, 0.1f).Build("shot_minigun", ShotLoudness);
    }

    static AudioClip Sniper()
    {
        var s = new SoundSynth(1.4f, 106);
        s.AddCrack(highpassHz: 4500f, decay: 0.004f, gain: 1.2f);
        s.AddCrack(highpassHz: 6000f, decay: 0.001f, gain: 0.8f);
        s.Add(s.Noise(0.5f).Lowpass(7000f, 800f, glide: 0.05f).Envelope(0.0005f, 0.09f).Drive(3.5f));
        s.AddThump(fromHz: 110f, toHz: 35f, decay: 0.16f, gain: 1f, glide: 0.06f);
        // Echo runs before Reverb, so the repeats get the room as well as the shot itself.
        return s.Echo(0.21f, 0.35f, 0.35f, 1800f).Reverb(1.2f, 0.8f, 0.3f).Build("shot_sniper", ShotLoudness);
    }

    /// <summary>A grenade or rocket leaving its tube: a hollow pop, then the whoosh of the motor.</summary>
    static AudioClip Launcher()
    {
        var s = new SoundSynth(1.6f, 107);
        s.AddThump(fromHz: 260f, toHz: 70f, decay: 0.09f, gain: 1f, glide: 0.03f);
        s.Add(s.Noise(0.3f).Lowpass(1200f, 300f, glide: 0.04f).Envelope(0.001f, 0.06f), 0.6f);
        // Unlike the gun noises, this band sweeps upward, from 700 to 2600 Hz. The late start and
        // slow attack let the pop be heard first.
        s.Add(s.Noise(1.4f).Bandpass(700f, 2600f, glide: 0.25f, q: 0.7f).Envelope(0.04f, 0.25f, hold: 0.05f).Flutter(30f, 0.3f), 0.45f, at: 0.02f);
        return s.Reverb(0.8f, 0.6f, 0.2f).Build("shot_launcher", ShotLoudness);
    }

    /// <summary>A burst of flame: a soft ignition, a fluttering roar, hiss and crackle.</summary>
    static AudioClip Flamethrower()
    {
        var s = new SoundSynth(1.1f, 108);
        s.AddThump(fromHz: 120f, toHz: 60f, decay: 0.05f, gain: 0.4f);
        s.Add(s.Noise(1f).Lowpass(900f).Envelope(0.03f, 0.15f, hold: 0.15f).Flutter(18f, 0.6f));
        // The two filters in a row leave a band of roughly 3000 to 7000 Hz. It flutters at a
        // different rate from the roar, so the two do not pulse together.
        s.Add(s.Noise(0.75f).Highpass(3000f).Lowpass(7000f).Envelope(0.02f, 0.12f, hold: 0.1f).Flutter(40f, 0.5f), 0.15f);
        s.Add(s.Dust(1f, 60f).Bandpass(2500f, q: 2f).Envelope(0.01f, 0.25f), 0.8f);
        return s.Build("shot_flamethrower", ShotLoudness);
    }

    /// <summary>A spit of acid: a rising gloop over a sizzle with popping bubbles.</summary>
    static AudioClip Acid()
    {
        var s = new SoundSynth(1f, 109);
        s.Add(s.Noise(0.8f).Bandpass(3500f, 1800f, glide: 0.15f, q: 1.2f).Envelope(0.01f, 0.15f), 0.6f);
        s.Add(s.Tone(Waveform.Sine, 0.45f, 350f, 900f, glide: 0.08f, vibratoHz: 25f, vibratoDepth: 0.08f).Envelope(0.005f, 0.08f), 0.7f);
        // A q of 6 passes only a narrow band, which gives each grain a pitch but leaves little
        // level, hence a gain above 1.
        s.Add(s.Dust(0.9f, 35f).Bandpass(1400f, q: 6f).Envelope(0.01f, 0.2f), 1.5f);
        return s.Build("shot_acid", ShotLoudness);
    }

    /// <summary>An energy bolt: a bright saw diving in pitch with a shimmer an octave up.</summary>
    static AudioClip Laser()
    {
        var s = new SoundSynth(0.7f, 110);
        s.Add(s.Tone(Waveform.Saw, 0.5f, 2600f, 260f, glide: 0.07f).Lowpass(7000f).Envelope(0.002f, 0.09f));
        // Runs at 1.5 times the main saw's pitch, and the sine below at twice. Both ends of each
        // sweep are scaled alike and the glide is the same, so the intervals hold all the way
        // down.
        s.Add(s.Tone(Waveform.Square, 0.3f, 3900f, 390f, glide: 0.07f).Lowpass(6000f).Envelope(0.002f, 0.06f), 0.25f);
        s.Add(s.Tone(Waveform.Sine, 0.4f, 5200f, 520f, glide: 0.07f).Envelope(0.002f, 0.07f), 0.2f);
        return s.Reverb(0.6f, 0.5f, 0.15f).Build("shot_laser", ShotLoudness);
    }

    /// <summary>A freezing blast: glassy high partials, a frosty hiss and ice crackle.</summary>
    static AudioClip Freeze()
    {
        var s = new SoundSynth(1.5f, 111);
        ReadOnlySpan<float> partials = [2093f, 3136f, 4186f, 5274f];
        for (int i = 0; i < partials.Length; i++)
        {
            // Higher partials waver faster and die sooner: the vibrato goes 7, 8, 9, 10 Hz and the
            // decay 0.25, 0.21, 0.17, 0.13. The decay would turn negative at i = 7, so a list of
            // eight partials needs another formula.
            s.Add(s.Tone(Waveform.Sine, 1.3f, partials[i], vibratoHz: 7f + i, vibratoDepth: 0.004f).Envelope(0.005f, 0.25f - 0.04f * i), 0.3f);
        }
        s.Add(s.Tone(Waveform.Triangle, 0.5f, 1600f, 700f, glide: 0.1f).Envelope(0.003f, 0.1f), 0.3f);
        s.Add(s.Noise(0.5f).Highpass(6000f).Envelope(0.01f, 0.1f), 0.25f);
        s.Add(s.Dust(0.8f, 120f).Highpass(5000f).Envelope(0.005f, 0.15f));
        return s.Reverb(1f, 0.7f, 0.3f).Build("shot_freeze", ShotLoudness);
    }

    /// <summary>The hammer falling on an empty chamber: a dry metallic tick and its catch.</summary>
    static AudioClip DryFire()
    {
        var s = new SoundSynth(0.12f, 112);
        s.AddCrack(highpassHz: 3500f, decay: 0.0015f, gain: 1f);
        s.Add(s.Tone(Waveform.Sine, 0.03f, 3400f).Envelope(0f, 0.006f), 0.4f);
        // The catch, 30 ms after the tick. With no reverb on this clip, the gap stays audible.
        s.Add(s.Noise(0.02f).Bandpass(2500f, q: 2f).Envelope(0f, 0.002f), 0.6f, at: 0.03f);
        return s.Build("dry_fire", 0.1f);
    }

    /// <summary>Magazine out, a slide, magazine in, bolt back.</summary>
    static AudioClip Reload()
    {
        var s = new SoundSynth(0.85f, 113);
        s.Add(s.Noise(0.02f).Bandpass(2500f, q: 1.5f).Envelope(0f, 0.003f));
        s.Add(s.Tone(Waveform.Sine, 0.04f, 1400f).Envelope(0f, 0.01f), 0.3f);
        // The slide starts at 0.12 and begins to fade at about 0.2 (0.03 attack, 0.05 hold), so it
        // is nearly gone when the magazine lands at 0.38.
        s.Add(s.Noise(0.35f).Bandpass(1800f, 2600f, glide: 0.1f, q: 1.2f).Envelope(0.03f, 0.05f, hold: 0.05f), 0.35f, at: 0.12f);
        // Layers with the same start time form one event: thud and knock at 0.38, click and ring
        // at 0.55. Move them together when retiming the reload.
        s.Add(s.Tone(Waveform.Sine, 0.08f, 600f, 300f, glide: 0.02f).Envelope(0.001f, 0.02f), 0.6f, at: 0.38f);
        s.Add(s.Noise(0.03f).Lowpass(3000f).Envelope(0f, 0.006f), 0.8f, at: 0.38f);
        s.Add(s.Noise(0.02f).Bandpass(3000f, q: 2f).Envelope(0f, 0.004f), 0.8f, at: 0.55f);
        s.Add(s.Tone(Waveform.Sine, 0.04f, 2200f).Envelope(0f, 0.01f), 0.3f, at: 0.55f);
        s.Add(s.Noise(0.02f).Bandpass(3500f, q: 2f).Envelope(0f, 0.003f), 0.6f, at: 0.6f);
        return s.Reverb(0.4f, 0.4f, 0.1f).Build("reload", 0.12f);
    }

    /// <summary>A bow's string let go: a low twang that bends down, the slap of the limbs, the bolt's hiss.</summary>
    static AudioClip Crossbow()
    {
        var s = new SoundSynth(0.5f, 114);
        s.Add(s.Tone(Waveform.Triangle, 0.25f, 180f, 120f, glide: 0.08f, vibratoHz: 30f, vibratoDepth: 0.03f).Envelope(0.001f, 0.1f), 0.8f);
        s.Add(s.Noise(0.03f).Bandpass(1800f, q: 2f).Envelope(0f, 0.008f), 0.7f);
        s.Add(s.Noise(0.2f).Highpass(4000f).Envelope(0.01f, 0.06f), 0.2f, at: 0.01f);
        return s.Reverb(0.4f, 0.4f, 0.1f).Build("shot_crossbow", ShotLoudness);
    }

    /// <summary>A rail discharging: a rising charge whine cut off by a hard electric snap and a metallic ring.</summary>
    static AudioClip Rail()
    {
        var s = new SoundSynth(1f, 115);
        s.Add(s.Tone(Waveform.Saw, 0.12f, 800f, 3200f, glide: 0.1f).Lowpass(6000f).Envelope(0.08f, 0.01f), 0.35f);
        s.AddCrack(highpassHz: 5000f, decay: 0.004f, gain: 1.1f, at: 0.11f);
        s.Add(s.Tone(Waveform.Sine, 0.6f, 1760f, vibratoHz: 9f, vibratoDepth: 0.01f).Envelope(0.002f, 0.25f), 0.3f, at: 0.11f);
        s.AddThump(fromHz: 150f, toHz: 45f, decay: 0.1f, gain: 0.8f, at: 0.11f);
        return s.Reverb(0.9f, 0.7f, 0.3f).Build("shot_rail", ShotLoudness);
    }

    /// <summary>A thrown blade: a swish that swells and fades as it turns.</summary>
    static AudioClip Boomerang()
    {
        var s = new SoundSynth(0.6f, 116);
        s.Add(s.Noise(0.55f).Bandpass(900f, 2000f, glide: 0.2f, q: 1.5f).Envelope(0.05f, 0.2f, hold: 0.1f).Flutter(14f, 0.7f), 0.9f);
        s.Add(s.Noise(0.03f).Lowpass(2000f).Envelope(0f, 0.01f), 0.4f);
        return s.Build("shot_boomerang", ShotLoudness);
    }

    /// <summary>A mine dropped and armed: a dull thunk, a rattle, two short beeps.</summary>
    static AudioClip Mine()
    {
        var s = new SoundSynth(0.6f, 117);
        s.AddThump(fromHz: 200f, toHz: 90f, decay: 0.05f, gain: 0.9f);
        s.Add(s.Dust(0.12f, 120f).Bandpass(1500f, q: 3f).Envelope(0.001f, 0.05f), 0.6f);
        s.Add(s.Tone(Waveform.Square, 0.05f, 1500f).Envelope(0.001f, 0.03f), 0.25f, at: 0.25f);
        s.Add(s.Tone(Waveform.Square, 0.05f, 1500f).Envelope(0.001f, 0.03f), 0.25f, at: 0.38f);
        return s.Build("shot_mine", ShotLoudness);
    }

    /// <summary>Lightning leaping: a buzzing crackle over a falling zap.</summary>
    static AudioClip Arc()
    {
        var s = new SoundSynth(0.5f, 118);
        s.Add(s.Dust(0.35f, 400f).Highpass(2500f).Envelope(0.001f, 0.12f), 1.2f);
        s.Add(s.Tone(Waveform.Square, 0.3f, 1200f, 200f, glide: 0.08f, vibratoHz: 60f, vibratoDepth: 0.2f).Lowpass(5000f).Envelope(0.001f, 0.08f), 0.4f);
        s.AddCrack(highpassHz: 4000f, decay: 0.002f, gain: 0.6f);
        return s.Reverb(0.5f, 0.5f, 0.15f).Build("shot_arc", ShotLoudness);
    }

    /// <summary>A crystal orb launched: a glassy chime over a soft pop.</summary>
    static AudioClip Splitter()
    {
        var s = new SoundSynth(0.7f, 119);
        s.AddThump(fromHz: 320f, toHz: 140f, decay: 0.04f, gain: 0.6f);
        s.Add(s.Tone(Waveform.Sine, 0.5f, 2400f, 1800f, glide: 0.1f).Envelope(0.002f, 0.15f), 0.35f);
        s.Add(s.Tone(Waveform.Sine, 0.5f, 3600f, 2700f, glide: 0.1f).Envelope(0.002f, 0.12f), 0.2f);
        return s.Reverb(0.7f, 0.6f, 0.25f).Build("shot_splitter", ShotLoudness);
    }

    /// <summary>A small missile away: a pop, then a rising rocket hiss.</summary>
    static AudioClip Seeker()
    {
        var s = new SoundSynth(0.9f, 120);
        s.AddThump(fromHz: 240f, toHz: 100f, decay: 0.04f, gain: 0.6f);
        s.Add(s.Noise(0.8f).Bandpass(1200f, 3500f, glide: 0.3f, q: 0.8f).Envelope(0.02f, 0.25f, hold: 0.1f).Flutter(40f, 0.25f), 0.5f);
        return s.Reverb(0.6f, 0.5f, 0.15f).Build("shot_seeker", ShotLoudness);
    }

    /// <summary>Blades sent spinning: a bright metallic ring and a whirr.</summary>
    static AudioClip Blades()
    {
        var s = new SoundSynth(0.7f, 121);
        s.Add(s.Tone(Waveform.Sine, 0.6f, 2900f, vibratoHz: 22f, vibratoDepth: 0.015f).Envelope(0.001f, 0.2f), 0.3f);
        s.Add(s.Tone(Waveform.Sine, 0.6f, 4350f, vibratoHz: 22f, vibratoDepth: 0.015f).Envelope(0.001f, 0.15f), 0.15f);
        s.Add(s.Noise(0.5f).Bandpass(2200f, q: 2f).Envelope(0.01f, 0.15f).Flutter(25f, 0.8f), 0.4f);
        return s.Reverb(0.5f, 0.5f, 0.2f).Build("shot_blades", ShotLoudness);
    }
}
