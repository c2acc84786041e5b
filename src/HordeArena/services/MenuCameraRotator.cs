using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>Orbits the object about the vertical line through the world origin, turning it by the same angle.</summary>
public sealed class MenuCameraRotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed;

    protected override void OnFrameTick() => Transform.RotateAround(Vector3.Zero, Vector3.UnitY, rotateSpeed * Time.DeltaTime);
}
