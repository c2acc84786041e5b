using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>Swings the object along a straight line through its start position, sinusoidally in game time.</summary>
public sealed class LevitateObject : Behaviour
{
    float StartXTransform, StartYTransform, StartZTransform;

    /// <summary>Angular speed of the swing in radians per second.</summary>
    public float MovementSpeed = 0.5f;

    public float MaxXAxisMovement;
    public float MaxYAxisMovement;
    public float MaxZAxisMovement;

    protected override void OnStart()
    {
        Vector3 p = Transform.Position;
        StartXTransform = p.X;
        StartYTransform = p.Y;
        StartZTransform = p.Z;
    }

    protected override void OnFrameTick() => MoveXYZAxis();

    /// <summary>Puts the object where the swing is at this moment of game time.</summary>
    public void MoveXYZAxis()
    {
        float s = PortableMath.Sin(MovementSpeed * Time.Clock);
        Transform.Position = new Vector3(
            StartXTransform + s * MaxXAxisMovement,
            StartYTransform + s * MaxYAxisMovement,
            StartZTransform + s * MaxZAxisMovement);
    }
}
