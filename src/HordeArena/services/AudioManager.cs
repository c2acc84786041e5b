using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// The scene's sound service: the shared clips, one-shots on a given source with a small random pitch,
/// positional one-shots through pooled sound objects, and the stored master volume applied at scene start.
/// </summary>
public sealed class AudioManager : SceneService<AudioManager>
{
    /// <summary>Settings key of the master volume; the menu's options slider writes it too.</summary>
    public const string VolumeKey = "Volume";

    public AudioClip[] enemyImpactSFX = Array.Empty<AudioClip>();
    public AudioClip[] enemyDeathSFX = Array.Empty<AudioClip>();
    public AudioClip? dryFire;
    public AudioClip[] playerImpactSFX = Array.Empty<AudioClip>();
    public AudioClip? buttonHover;
    public AudioClip? buttonClick;
    public Template? audioSourcePrefab;
    public AudioSource? uiAudioSource;

    protected override void OnStart()
    {
        if (TryStoredVolume(out float volume)) AudioSystem.MasterVolume = volume;
        else SettingsStore.SetFloat(VolumeKey, AudioSystem.MasterVolume);
    }

    /// <summary>The stored master volume, when there is one on the master-volume scale (0 silent, 1 full); any other value counts as absent.</summary>
    public static bool TryStoredVolume(out float volume) => SettingsStore.TryGetFloat(VolumeKey, 0f, 1f, out volume);

    public void Play(AudioSource source, AudioClip clip) => Play(source, clip, true);

    public void Play(AudioSource source, AudioClip clip, bool changePitch)
    {
        source.Pitch = changePitch ? Rng.Range(0.9f, 1.1f) : 1.0f;
        source.PlayOneShot(clip);
    }

    public void PlayWithExternalAudioSource(AudioClip clip, Vector3 pos)
    {
        if (audioSourcePrefab is null) return;
        GameObject instance = Pool.Spawn(audioSourcePrefab, pos, Quaternion.Identity);
        if (instance.GetComponent<AudioSource>() is { } source) source.PlayOneShot(clip);
        Pool.Destroy(instance, clip.Length);
    }

    /// <summary>A uniformly random clip of a non-empty array.</summary>
    public static AudioClip Pick(AudioClip[] clips) => clips[Rng.Range(0, clips.Length)];

    /// <summary>The service with the game's synthesized clips, on a new object of the current scene.</summary>
    public static AudioManager Create()
    {
        var go = new GameObject("AudioManager");
        AudioManager audio = go.AddComponent<AudioManager>();
        audio.enemyImpactSFX = [GameSounds.Get("enemy_impact_1"), GameSounds.Get("enemy_impact_2"), GameSounds.Get("enemy_impact_3")];
        audio.enemyDeathSFX = [GameSounds.Get("enemy_death_1"), GameSounds.Get("enemy_death_2"), GameSounds.Get("enemy_death_3")];
        audio.playerImpactSFX = [GameSounds.Get("player_impact_1"), GameSounds.Get("player_impact_2"), GameSounds.Get("player_impact_3")];
        audio.dryFire = GameSounds.Get("dry_fire");
        audio.buttonHover = GameSounds.Get("button_hover");
        audio.buttonClick = GameSounds.Get("button_click");
        audio.uiAudioSource = go.AddComponent<AudioSource>();
        audio.uiAudioSource.SpatialBlend = 0f;
        audio.audioSourcePrefab = OneShotTemplate;
        return audio;
    }

    /// <summary>The pooled positional sound object.</summary>
    static readonly Template OneShotTemplate = new("OneShotAudio", go =>
    {
        AudioSource source = go.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
    });
}
