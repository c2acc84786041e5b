using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Navigation;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>Calls a few enemies to the enemy's side as each of its charges ends, in its second phase if it has phases.</summary>
public sealed class EnemySummoner : EnemyAbilityBehaviour
{
    const float SummonDistance = 2.5f;

    /// <summary>What is called after each charge, and how many.</summary>
    public Template? summon;

    public int summonCount = 3;

    EnemyPhases? phases;

    public override void Meet(IReadOnlyList<EnemyAbilityBehaviour> abilities)
    {
        phases = Find<EnemyPhases>(abilities);
        if (Find<EnemyCharger>(abilities) is { } charger) charger.ChargeEnded += Call;
    }

    void Call()
    {
        if (phases is { Phase: not 2 } || summon is null || EnemySpawner.inst is not { } spawner) return;
        NavGrid? grid = GameObject.Scene.Navigation.Grid;
        for (int i = 0; i < summonCount; i++)
        {
            float angle = MathF.Tau * i / summonCount;
            Vector3 at = Transform.Position + new Vector3(PortableMath.Cos(angle), 0f, PortableMath.Sin(angle)) * SummonDistance;
            // A charge ends at walls and blocks: a call placed inside one, or past the arena's edge, would
            // fall out of the world and never be killed, and the wave would never end.
            if (grid is not null && grid.TryFindNearestWalkable(at, out Vector3 floor)) at = floor;
            spawner.SpawnExtra(summon, at);
        }
    }
}
