using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// How a physical projectile moves when it does not simply fly at its launch velocity, as its shot's file writes
/// it (<c>"flight": { "type": "boomerang", "reach": 7 }</c>). A new flight is a class derived from this one, marked
/// with its <see cref="ContentKindAttribute"/>, and the behaviour that steers the projectile.
/// </summary>
public abstract class ShotFlight
{
    /// <summary>Steers <paramref name="projectile"/>, just launched and armed, from now until it goes back to the pool.</summary>
    public abstract void Launch(Projectile projectile);

    /// <summary>A few words for the shop's card ("Comes back").</summary>
    public abstract string Describe();
}
