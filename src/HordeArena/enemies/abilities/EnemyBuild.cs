using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// What an ability is built onto: a new enemy of one kind, with its AI, the kind's record and the lookup of
/// the templates of other kinds (the ones a kind summons).
/// </summary>
public readonly record struct EnemyBuild(GameObject GameObject, Enemy Enemy, EnemyAI Ai, EnemyStats Kind, Func<EnemyStats, Template?>? Find)
{
    /// <summary>Adds <typeparamref name="T"/> to the enemy, knowing its enemy.</summary>
    public T Add<T>() where T : EnemyAbilityBehaviour, new()
    {
        T ability = GameObject.AddComponent<T>();
        ability.enemy = Enemy;
        return ability;
    }
}
