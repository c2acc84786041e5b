using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// A HUD preview state for every kind of ability, named after its type ("ability-burst" on the preview's command
/// line): an enemy with the ability stands within its reach of the player, the ability shown at once
/// (<see cref="EnemyAbilityBehaviour.Preview"/>) and pictured a moment later. The first shipped kind with the
/// ability shows it, or, while none has it, a stand-in with the ability's own defaults.
/// </summary>
public static class EnemyAbilityPreviews
{
    const float Pictured = 0.6f;

    public static IEnumerable<PreviewState> All => ContentKinds.Of<EnemyAbility>().Names.Select(State);

    static PreviewState State(string type) => new("Ability" + char.ToUpperInvariant(type[0]) + type[1..])
    {
        Seconds = PreviewStage.FirstWaveUnderWay + Pictured,
        SetUp = stage => Show(stage, type),
    };

    static void Show(PreviewStage stage, string type)
    {
        if (Player.inst is not { } player || !ContentKinds.Of<EnemyAbility>().TryGet(type, out Type ability)) return;
        EnemyStats? shipped = stage.Content.Set.All<EnemyStats>().FirstOrDefault(k => Array.Exists(k.abilities, a => a.GetType() == ability));
        EnemyStats kind = shipped ?? new EnemyStats { name = "Preview " + type, abilities = [(EnemyAbility)Activator.CreateInstance(ability)!] };
        Template template = shipped is not null ? stage.Content.Templates.Get(stage.Content.Set.IdOf(shipped)) : EnemyTemplates.Create(kind);
        // In front of the player and turned to face them, just inside its reach.
        Vector3 at = player.Transform.Position + new Vector3(0f, 0f, kind.attackDistance * 0.9f);
        Enemy enemy = template.Clone(at, Mathx.FromEuler(0f, 180f, 0f)).GetComponent<Enemy>()!;
        enemy.Initialize();
        EnemyAbilityBehaviour.PreviewAll(enemy, player.Transform.Position);
    }
}
