/*
 * Adds its percentage to the fire-rate boost when boosts are gathered while the player's state is
 * Moving; in any other state it contributes nothing.
 */
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>The player fires faster while on the move.</summary>
[ContentKind("movingFire")]
public sealed class MovingFireEffect : ItemEffect
{
    [Range(1, 200)]
    public float fireRatePercent = 20f;

    public override string Describe() => $"+{Percent(fireRatePercent)} fire rate while moving";

    public override void AddTo(PlayerBoosts boosts, ItemRun run)
    {
        if (run.Player.state == PlayerState.Moving) boosts.fireRatePercent += fireRatePercent;
    }
}
