using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// The steering of one flight on a pooled projectile. It stays on the object once added and is switched on for
/// the launches that use it, off again when the projectile goes back to the pool.
/// </summary>
public abstract class FlightBehaviour : Behaviour
{
    /// <summary>The projectile it steers.</summary>
    protected Projectile projectile = null!;

    /// <summary>True when the projectile flies on after striking an enemy.</summary>
    public virtual bool FliesThroughEnemies => false;

    /// <summary>Called on a contact with projectile-stopping scenery; true when the projectile goes on.</summary>
    public virtual bool MeetsScenery() => false;

    /// <summary>The flight of type <typeparamref name="T"/> on <paramref name="projectile"/>'s object, switched on for this launch.</summary>
    protected static T Use<T>(Projectile projectile) where T : FlightBehaviour, new()
    {
        T flight = projectile.GetComponent<T>() ?? projectile.GameObject.AddComponent<T>();
        flight.projectile = projectile;
        flight.Enabled = true;
        projectile.flight = flight;
        return flight;
    }

    protected override void OnDisabled() => Enabled = false;
}
