using HordeArena.Engine.Audio;
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// One ability of a kind of enemy as its file writes it, in the kind's list of abilities
/// (<c>"abilities": [{ "type": "burst", "radius": 3 }]</c>). A new ability is a class derived from this one,
/// marked with its <see cref="ContentKindAttribute"/>, and the component it builds.
/// </summary>
public abstract class EnemyAbility
{
    /// <summary>Adds the ability's component to a new enemy of the kind.</summary>
    public abstract EnemyAbilityBehaviour Build(EnemyBuild build);

    /// <summary>Recipes of the sounds the ability plays, made into the clip library with the game's others.</summary>
    public virtual IReadOnlyList<Func<AudioClip>> Sounds => [];

    /// <summary>The sound recipes of every kind of ability, in the order of their types.</summary>
    public static IEnumerable<Func<AudioClip>> AllSounds =>
        ContentKinds.Of<EnemyAbility>().Types.SelectMany(type => ((EnemyAbility)Activator.CreateInstance(type)!).Sounds);

    /// <summary>True for an ability that replaces the enemy's strike; a kind has at most one.</summary>
    public virtual bool Attacks => false;

    /// <summary>Faults of the ability within its kind <paramref name="owner"/> (an ability that needs another), reported under <paramref name="field"/>.</summary>
    public virtual void Validate(ContentValidation v, string field, EnemyStats owner)
    {
    }
}
