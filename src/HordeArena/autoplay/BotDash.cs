using System.Numerics;

namespace HordeArena;

/// <summary>
/// When the bot dashes: only for what a walk cannot get it out of in time, a strike it sees about to land (a shot
/// nearly on it, a burst or a charge lane it stands in) or a pack closing round it, and only when the dash readout
/// shows the dash ready. It goes the way the bot is walking, out of the danger. One press, then it waits to see the
/// dash happen before it would press again, as a person does not hammer the key.
/// </summary>
public sealed class BotDash
{
    /// <summary>This many enemies about to reach the player make a pack worth dashing out of.</summary>
    public const int PackSize = 3;

    double pressedAt = double.NegativeInfinity;

    /// <summary>Forgets the last press: a new level.</summary>
    public void Reset() => pressedAt = double.NegativeInfinity;

    /// <summary>True when the bot presses the dash in the decision made at <paramref name="clock"/>, walking <paramref name="walking"/>.</summary>
    public bool Decide(BotSight sight, Player player, Vector3 walking, double clock)
    {
        if (walking == Vector3.Zero || player.dash is not { Ready: true }) return false;
        // The readout shows the dash spent only once the press has reached the hands and the dash has started.
        if (clock - pressedAt < BotReaction.Seconds + BotSight.LongestGap) return false;
        if (!sight.Dangers.Urgent && sight.Closing < PackSize) return false;
        pressedAt = clock;
        return true;
    }
}
