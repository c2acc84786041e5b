using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// Barrels that must spin up: from rest the weapon fires <see cref="slowest"/> times slower than its own rate and
/// reaches it after <see cref="seconds"/> of steady fire; it winds down over <see cref="windDown"/> seconds once
/// the firing stops.
/// </summary>
[ContentKind("spinUp")]
public sealed class SpinUpTrait : WeaponTrait
{
    [Range(1, 20)]
    public float slowest = 4f;

    [Range(0.05, 10)]
    public float seconds = 1.5f;

    [Range(0.05, 10)]
    public float windDown = 0.8f;

    /// <summary>The hand model's part that turns with the spin, found by name ("Part2"); none turns when empty.</summary>
    public string barrel = "";

    public override void Build(GameObject handModel)
    {
        SpinUp spin = handModel.AddComponent<SpinUp>();
        spin.kind = this;
        spin.barrel = barrel.Length > 0 ? handModel.Transform.Find(barrel) : null;
    }

    public override string Describe() => "Spins up";
}
