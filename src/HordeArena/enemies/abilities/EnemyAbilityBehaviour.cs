using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// An ability at work on one enemy, built by its <see cref="EnemyAbility"/>. It may take over the AI's attack,
/// scale with the difficulty, tell the bot what it shows coming, show itself in the HUD preview and turn hits aside.
/// </summary>
public abstract class EnemyAbilityBehaviour : Behaviour
{
    public Enemy? enemy;

    /// <summary>
    /// The attack in place of the strike, for an ability whose record <see cref="EnemyAbility.Attacks"/>; the AI calls
    /// it at the enemy's attack rate.
    /// </summary>
    public virtual void Attack(GameObject target)
    {
    }

    /// <summary>Sets this life's values from the kind's own scaled by <paramref name="scale"/>.</summary>
    public virtual void ApplyDifficulty(DifficultyScale scale)
    {
    }

    /// <summary>Tells the bot of a danger it shows to the player at <paramref name="player"/>.</summary>
    public virtual void ShowThreat(BotDangers dangers, Vector3 player)
    {
    }

    /// <summary>Shows the ability at work at once, aimed at <paramref name="target"/>: the HUD preview's threats.</summary>
    public virtual void Preview(Vector3 target)
    {
    }

    /// <summary>Previews every ability of <paramref name="enemy"/> at <paramref name="target"/>.</summary>
    public static void PreviewAll(Enemy enemy, Vector3 target)
    {
        foreach (EnemyAbilityBehaviour ability in enemy.abilities) ability.Preview(target);
    }

    /// <summary>The part of a shot's <paramref name="damage"/> that gets through; <paramref name="forward"/> points back along the shot.</summary>
    public virtual int Guard(int damage, Vector3 impactPos, Vector3 forward) => damage;

    /// <summary>Called once every ability of the enemy is built, for those that work with another.</summary>
    public virtual void Meet(IReadOnlyList<EnemyAbilityBehaviour> abilities)
    {
    }

    /// <summary>The first of <paramref name="abilities"/> that is a <typeparamref name="T"/>, or null.</summary>
    protected static T? Find<T>(IReadOnlyList<EnemyAbilityBehaviour> abilities) where T : EnemyAbilityBehaviour
    {
        for (int i = 0; i < abilities.Count; i++)
        {
            if (abilities[i] is T found) return found;
        }
        return null;
    }
}
