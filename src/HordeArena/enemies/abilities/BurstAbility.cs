using HordeArena.Engine.Audio;
using HordeArena.Engine.Audio.Synthesis;
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// Bursts instead of striking: within its attack distance the enemy stops, swells, flashes and hisses for
/// <see cref="windup"/> seconds, then dies doing <see cref="damage"/> to everything within <see cref="radius"/>,
/// other enemies too.
/// </summary>
[ContentKind("burst")]
public sealed class BurstAbility : EnemyAbility
{
    [Required]
    [Range(0.1, 20)]
    public float radius;

    /// <summary>Before the difficulty scales it.</summary>
    [Required]
    [Range(0, 100000)]
    public int damage;

    [Range(0.1, 10)]
    public float windup = 1f;

    /// <summary>The hiss the wind-up plays.</summary>
    public const string FuseSound = "burst_fuse";

    public override bool Attacks => true;

    public override IReadOnlyList<Func<AudioClip>> Sounds => [BurstFuse];

    public override EnemyAbilityBehaviour Build(EnemyBuild build)
    {
        EnemyBurster burster = build.Add<EnemyBurster>();
        burster.kind = this;
        burster.radius = radius;
        burster.damage = damage;
        burster.windup = windup;
        return burster;
    }

    /// <summary>A burster's warning: a hiss under beeps that climb in pitch, a second long.</summary>
    static AudioClip BurstFuse()
    {
        var s = new SoundSynth(1.1f, 241);
        s.Add(s.Noise(1f).Bandpass(5000f, q: 2f).Envelope(0.2f, 0.6f), 0.35f);
        for (int i = 0; i < 5; i++) s.Add(s.Tone(Waveform.Square, 0.07f, 700f + 180f * i).Envelope(0.002f, 0.05f), 0.5f, at: 0.2f * i);
        return s.Build(FuseSound, 0.3f);
    }
}
