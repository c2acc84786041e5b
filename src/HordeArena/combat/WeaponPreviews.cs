using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>
/// A HUD preview state for every verb a weapon can have, named after its kind ("weapon-pierce", "weapon-boomerang",
/// "weapon-spin-up" on the preview's command line): the first shipped weapon with that shot modifier, flight or
/// trait in the player's hands, firing at a pack of walkers ahead, pictured a moment later.
/// </summary>
public static class WeaponPreviews
{
    const float Pictured = 1.4f;

    // The pack: three rows of three, from this far ahead, this far apart.
    const float PackAhead = 6f, PackSpacing = 1.6f;

    public static IEnumerable<PreviewState> All =>
        Kinds<ShotModifier>().Concat(Kinds<ShotFlight>()).Concat(Kinds<WeaponTrait>()).Select(kind => State(kind.Name, kind.Type));

    static IEnumerable<(string Name, Type Type)> Kinds<T>() where T : class
    {
        ContentKinds kinds = ContentKinds.Of<T>();
        return kinds.Names.Zip(kinds.Types);
    }

    static PreviewState State(string name, Type kind) => new("Weapon" + char.ToUpperInvariant(name[0]) + name[1..])
    {
        Seconds = PreviewStage.FirstWaveUnderWay + Pictured,
        SetUp = stage => Show(stage, kind),
    };

    static bool Has(WeaponScriptableObject w, Type kind) =>
        Array.Exists(w.traits, t => t.GetType() == kind)
        || w.projectile is { } shot && (shot.flight?.GetType() == kind || Array.Exists(shot.modifiers, m => m.GetType() == kind));

    static void Show(PreviewStage stage, Type kind)
    {
        if (Player.inst is not { } player || Array.Find(stage.Content.Weapons, w => Has(w, kind)) is not { } definition) return;
        if (WeaponManager.GetWeapon(definition) is not { } weapon) return;
        player.GiveWeapon(weapon);
        Vector3 at = player.Transform.Position;
        var pack = new List<Enemy>();
        for (int i = 0; i < 9; i++)
        {
            var place = new Vector3(at.X + (i % 3 - 1) * PackSpacing, at.Y, at.Z + PackAhead + i / 3 * PackSpacing);
            Enemy enemy = stage.Content.Templates.Get("enemies/walker").Clone(place, Mathx.FromEuler(0f, 180f, 0f)).GetComponent<Enemy>()!;
            enemy.Initialize();
            pack.Add(enemy);
        }
        Input.Source = new BenchTrigger(Input.Source, () => Nearest(pack, player), pressing: true);
    }

    static Vector3? Nearest(List<Enemy> pack, Player player)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (Enemy e in pack)
        {
            if (!e.IsAlive || e.state == EnemyState.Dead) continue;
            float d = Vector3.DistanceSquared(e.Transform.Position, player.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e.Transform.Position;
            }
        }
        return best;
    }
}
