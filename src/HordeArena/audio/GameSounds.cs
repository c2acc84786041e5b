using System.Diagnostics.CodeAnalysis;
using HordeArena.Engine.Audio;

namespace HordeArena;

/// <summary>
/// The game's sounds, synthesized from code (no sound files) into the engine's clip library the first time
/// any is asked for. Weapon shots: "shot_pistol", "shot_rifle", "shot_shotgun", "shot_smg", "shot_minigun",
/// "shot_sniper", "shot_launcher", "shot_flamethrower", "shot_acid", "shot_laser", "shot_freeze"; "dry_fire",
/// "reload"; "enemy_impact_1".."3", "player_impact_1".."3", "enemy_death_1".."3", "explosion", "crate_break", "dash"; each enemy ability's own ("burst_fuse");
/// "pickup", "button_hover", "button_click", "wave_start", "victory", "defeat".
/// </summary>
public static class GameSounds
{
    static readonly IReadOnlyList<string> names;

    // A type initializer runs before any member is used, so every way in finds the clips made.
    static GameSounds() => names = ClipLibrary.Add([.. WeaponSounds.Recipes, .. CombatSounds.Recipes, .. EnemyAbility.AllSounds, .. InterfaceSounds.Recipes]);

    /// <summary>The game's clip names, weapons first, then combat, the enemy abilities', then interface.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>The clip of that name in the library (exact, case-sensitive).</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name; the message lists the names there are.</exception>
    public static AudioClip Get(string name) => ClipLibrary.Get(name);

    /// <summary>The clip of that name in the library, or false.</summary>
    public static bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip) => ClipLibrary.TryGet(name, out clip);
}
