namespace HordeArena.Engine.Physics;

/// <summary>How a value handed to <see cref="RigidBody.AddForce(System.Numerics.Vector3, ForceMode)"/> changes the body's motion.</summary>
public enum ForceMode
{
    /// <summary>A continuous force, applied over the next physics step: velocity changes by force × step / mass.</summary>
    Force,

    /// <summary>An acceleration applied over the next physics step, whatever the mass: velocity changes by value × step.</summary>
    Acceleration,

    /// <summary>An instant change of momentum: velocity changes by value / mass at once.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
