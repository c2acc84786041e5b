
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// Chooses the music of its scene: the menu theme in the menu; in a level the calm layer, the intense layer
/// as loud as the crowd of living enemies is large, and the boss layer while a boss lives. Layers cross-fade,
/// across scene changes too, since the mixer outlives the scenes. The music volume option applies at once.
/// </summary>
public sealed class MusicDirector : Behaviour
{
    /// <summary>Living enemies at which the intense layer is at full loudness.</summary>
    public const int CrowdForFullIntensity = 12;

    const float SceneFadeSeconds = 1.5f;
    const float LayerFadeSeconds = 1f;

    /// <summary>True in the menu scene.</summary>
    public bool inMenu;

    protected override void OnStart()
    {
        MusicTracks.EnsureLoaded();
        Choose(SceneFadeSeconds);
    }

    protected override void OnFrameTick()
    {
        MusicMixer.Volume = PlayerOptions.MusicVolume.Value;
        Choose(LayerFadeSeconds);
    }

    void Choose(float fade)
    {
        if (!MusicMixer.IsPlaying) return;
        if (inMenu)
        {
            Set(1f, 0f, 0f, 0f, fade);
            return;
        }
        bool fighting = GameManager.inst is { waveInProgress: true };
        float crowd = Math.Clamp(LivingEnemies() / (float)CrowdForFullIntensity, 0f, 1f);
        Set(0f, fighting ? 1f : 0.5f, fighting ? crowd : 0f, EnemySpawner.inst?.LivingBoss is not null ? 1f : 0f, fade);
    }

    static void Set(float menu, float calm, float intense, float boss, float fade)
    {
        MusicMixer.Fade(MusicTracks.MenuSlot, menu, fade);
        MusicMixer.Fade(MusicTracks.CalmSlot, calm, fade);
        MusicMixer.Fade(MusicTracks.IntenseSlot, intense, fade);
        MusicMixer.Fade(MusicTracks.BossSlot, boss, fade);
    }

    /// <summary>Enemies of the current wave out and not dead.</summary>
    public static int LivingEnemies()
    {
        if (EnemySpawner.inst is not { } spawner) return 0;
        int alive = 0;
        IReadOnlyList<GameObject> spawned = spawner.CurrentEnemies;
        for (int i = 0; i < spawned.Count; i++)
        {
            if (spawned[i].IsAlive && spawned[i].ActiveInHierarchy && spawned[i].GetComponent<Enemy>() is { state: not EnemyState.Dead }) alive++;
        }
        return alive;
    }
}
