using System.Numerics;

namespace HordeArena.Engine.Core;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly record struct Ray
{
    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/>, which is normalised.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float length = direction.Length();
        Direction = length > 0f ? direction / length : Vector3.Zero;
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>Unit length, or zero for a ray made from a zero direction.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
