/*
 * Grants a timed speed bonus after an avoided hit: OnHitAvoided starts a timer held by the run
 * under this effect, and AddTo adds the percentage only while that timer is active.
 */
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>A strike turned aside makes the player faster for a while.</summary>
[ContentKind("dodgeHaste")]
public sealed class DodgeHasteEffect : ItemEffect
{
    [Range(1, 100)]
    public float speedPercent = 30f;

    [Range(0.1, 30)]
    public float seconds = 2f;

    public override string Describe() => $"A dodged strike: +{Percent(speedPercent)} speed for {Number(seconds)} s";

    public override void AddTo(PlayerBoosts boosts, ItemRun run)
    {
        // The effect keeps no timer of its own.
        if (run.IsActive(this)) boosts.speedPercent += speedPercent;
    }

    public override void OnHitAvoided(ItemRun run)
    {
        run.ActiveFor(this, seconds);
        run.Fired(this, run.Player.Transform.Position);
    }
}
