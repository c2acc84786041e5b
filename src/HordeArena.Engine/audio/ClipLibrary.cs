using System.Diagnostics.CodeAnalysis;

namespace HordeArena.Engine;

/// <summary>
/// The game's sounds, synthesized from code the first time the library is used (no sound files).
/// Weapon shots: "shot_pistol", "shot_rifle", "shot_shotgun", "shot_smg", "shot_minigun", "shot_sniper",
/// "shot_launcher", "shot_flamethrower", "shot_acid", "shot_laser", "shot_freeze"; "dry_fire", "reload";
/// "enemy_impact_1".."3", "player_impact_1".."3", "enemy_death_1".."3", "explosion", "crate_break";
/// "pickup", "button_hover", "button_click", "wave_start", "victory", "defeat".
/// </summary>
public static class ClipLibrary
{
    static readonly Dictionary<string, AudioClip> byName = new(StringComparer.Ordinal);
    static readonly string[] names;

    static ClipLibrary()
    {
        Func<AudioClip>[] recipes = [.. WeaponSounds.Recipes, .. CombatSounds.Recipes, .. InterfaceSounds.Recipes];
        var clips = new AudioClip[recipes.Length];
        // Recipes share nothing, so they run side by side; start-up waits for the slowest alone.
        Parallel.For(0, recipes.Length, i => clips[i] = recipes[i]());
        names = new string[clips.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            byName.Add(clips[i].Name, clips[i]);
            names[i] = clips[i].Name;
        }
    }

    /// <summary>Every clip's name, weapons first, then combat, then interface.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>The clip of that name (exact, case-sensitive).</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name; the message lists the names there are.</exception>
    public static AudioClip Get(string name)
    {
        if (TryGet(name, out AudioClip? clip)) return clip;
        throw new KeyNotFoundException($"No sound is named '{name}'. The sounds are: {string.Join(", ", names)}.");
    }

    /// <summary>The clip of that name, or false.</summary>
    public static bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip) => byName.TryGetValue(name, out clip);
}
