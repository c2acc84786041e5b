using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// The dangers the bot sees coming and steps out of, from what is on the screen: an enemy shot whose course,
/// from where it was in the last look to where it is now, passes close; an enemy swelling and flashing to
/// burst; a charge line glowing on the floor. <see cref="Escape"/> sums the ways out of them, each weighted
/// by how near the danger is.
/// </summary>
public sealed class BotDangers
{
    /// <summary>A shot this many seconds or more from its nearest point to the player can wait.</summary>
    const float ShotHorizon = 2.5f;

    /// <summary>A shot whose course passes farther than this from the player's middle misses.</summary>
    const float ShotClearance = EnemyShot.Reach + 0.6f;

    /// <summary>Faster than any shot: a pooled shot fired anew between two looks, not one shot's flight.</summary>
    const float FastestShot = 30f;

    /// <summary>Room kept beyond a burst's reach and beyond a charge's.</summary>
    const float BurstClearance = 1.5f;
    const float ChargeClearance = 1f;

    List<(GameObject Shot, Vector3 At)> seen = new(64);
    List<(GameObject Shot, Vector3 At)> seenBefore = new(64);
    double lastLook = double.NegativeInfinity;
    float gap;

    /// <summary>A shot this close in time, as the hands will find it, is too near to walk out of.</summary>
    const float ShotTooNear = 0.45f;

    /// <summary>The sum of the ways out, each a unit direction on the ground weighted 0..1; zero when nothing threatens.</summary>
    public Vector3 Escape { get; private set; }

    /// <summary>A danger will strike before a walk could leave it: a shot about to arrive, a burst or a charge lane the player stands in.</summary>
    public bool Urgent { get; private set; }

    /// <summary>Starts a look at <paramref name="clock"/>: the shots of the last look become the ones seen before.</summary>
    public void Begin(double clock)
    {
        (seen, seenBefore) = (seenBefore, seen);
        seen.Clear();
        gap = (float)(clock - lastLook);
        lastLook = clock;
        Escape = Vector3.Zero;
        Urgent = false;
    }

    /// <summary>An enemy shot at <paramref name="at"/>: out of its way when its course, as seen so far, meets the player.</summary>
    public void SeeShot(GameObject shot, Vector3 at, Vector3 player)
    {
        seen.Add((shot, at));
        if (gap <= 0f || gap > BotSight.LongestGap || !SeenBefore(shot, out Vector3 was)) return;
        Vector3 velocity = BotSight.Flat(at - was) / gap;
        float speed2 = velocity.LengthSquared();
        if (speed2 < 1e-4f || speed2 > FastestShot * FastestShot) return;
        Vector3 toPlayer = BotSight.Flat(player - at);
        float t = Vector3.Dot(toPlayer, velocity) / speed2;
        if (t <= 0f || t > ShotHorizon) return;
        Vector3 miss = toPlayer - velocity * t;
        float m = miss.Length();
        if (m >= ShotClearance) return;
        // Straight at the player: either side will do, the same one every time.
        Vector3 side = m > 1e-3f ? miss / m : Vector3.Normalize(new Vector3(velocity.Z, 0f, -velocity.X));
        Escape += side * (1f - m / ShotClearance);
        if (t <= ShotTooNear && m < ShotClearance * 0.6f) Urgent = true;
    }

    /// <summary>An enemy at <paramref name="at"/> winding up to burst with reach <paramref name="radius"/>.</summary>
    public void SeeBurst(Vector3 at, float radius, Vector3 player)
    {
        Vector3 away = BotSight.Flat(player - at);
        float d = away.Length(), clear = radius + BurstClearance;
        if (d >= clear || d < 1e-4f) return;
        Escape += away / d * (0.5f + 0.5f * (1f - d / clear));
        if (d < radius) Urgent = true;
    }

    /// <summary>
    /// A charge line on the floor from <paramref name="from"/> to <paramref name="to"/>, struck within
    /// <paramref name="reach"/> of it: out of the lane, sideways, the quickest way.
    /// </summary>
    public void SeeChargeLine(Vector3 from, Vector3 to, float reach, Vector3 player)
    {
        Vector3 line = BotSight.Flat(to - from);
        float length = line.Length();
        if (length < 1e-4f) return;
        Vector3 along = line / length, rel = BotSight.Flat(player - from);
        float s = Vector3.Dot(rel, along);
        if (s < -reach || s > length + reach) return;
        Vector3 across = rel - along * s;
        float d = across.Length(), clear = reach + ChargeClearance;
        if (d >= clear) return;
        Escape += d > 1e-3f ? across / d : new Vector3(along.Z, 0f, -along.X);
        if (d < reach) Urgent = true;
    }

    bool SeenBefore(GameObject shot, out Vector3 at)
    {
        foreach ((GameObject s, Vector3 p) in seenBefore)
        {
            if (s != shot) continue;
            at = p;
            return true;
        }
        at = default;
        return false;
    }
}
