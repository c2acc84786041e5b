using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// What one modified shot has left to do on its way: the pierces and bounces it still has, whether it has split,
/// and the enemies it has struck, which it neither strikes again nor arcs back to. A ray keeps one for the length
/// of its shot, a projectile for its flight.
/// </summary>
public sealed class ShotCourse
{
    // An arc from one enemy to the next is drawn at about chest height.
    static readonly Vector3 ArcHeight = new(0f, 0.9f, 0f);

    /// <summary>The colour of the arcs of a shot that draws no trail of its own.</summary>
    public static readonly Color ArcColor = new(0.6f, 0.85f, 1f, 1f);

    readonly List<Enemy> struck = new();

    /// <summary>The modifiers at work on this shot.</summary>
    public readonly ShotTraits traits = new();

    int piercesLeft;
    int bouncesLeft;
    bool splitLeft;

    /// <summary>Starts the course of a new shot with <paramref name="shot"/>'s modifiers.</summary>
    public void Begin(ShotTraits shot)
    {
        traits.SetTo(shot);
        struck.Clear();
        piercesLeft = shot.pierce;
        bouncesLeft = shot.ricochet;
        splitLeft = shot.split > 0;
    }

    /// <summary>A shard's course: the struck enemies of its parent, and no modifier of its own.</summary>
    public void BeginShard(ShotCourse parent)
    {
        traits.Clear();
        struck.Clear();
        struck.AddRange(parent.struck);
        piercesLeft = bouncesLeft = 0;
        splitLeft = false;
    }

    public bool HasStruck(Enemy enemy) => struck.Contains(enemy);

    /// <summary>Counts <paramref name="enemy"/> as struck by this shot.</summary>
    public void Strike(Enemy enemy) => struck.Add(enemy);

    /// <summary>True, once per pierce, when the shot goes on through the enemy it hit.</summary>
    public bool Pierce() => Take(ref piercesLeft);

    /// <summary>True, once per bounce, when the shot glances off the scenery it hit.</summary>
    public bool Bounce() => Take(ref bouncesLeft);

    static bool Take(ref int left)
    {
        if (left <= 0) return false;
        left--;
        return true;
    }

    /// <summary>True the first time it is asked of a shot that splits.</summary>
    public bool Split()
    {
        bool now = splitLeft;
        splitLeft = false;
        return now;
    }

    /// <summary>
    /// Arcs from <paramref name="from"/>, just struck for <paramref name="damage"/>, on to the nearest enemy not yet
    /// struck, and on from there, as many jumps as the shot has; each arc is drawn in <paramref name="color"/>.
    /// </summary>
    public void Chain(Enemy from, int damage, Color color)
    {
        Enemy current = from;
        for (int jump = 0; jump < traits.chainJumps; jump++)
        {
            Vector3 at = current.Transform.Position;
            if (ShotTargets.Nearest(at, traits.chainRange, this) is not { } next) return;
            damage = ShotTraits.Share(damage, traits.chainDamage);
            Vector3 to = next.Transform.Position;
            Strike(next);
            Vector3 back = at - to;
            next.TakeDamage(damage, to, back.LengthSquared() > 0f ? Vector3.Normalize(back) : Vector3.UnitY);
            PlayerAttack.DrawLine(at + ArcHeight, to + ArcHeight, color);
            current = next;
        }
    }
}
