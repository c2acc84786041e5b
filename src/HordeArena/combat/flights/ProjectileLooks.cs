using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>How a flying projectile shows its flight: its drawn part spinning, or turned along a course that bent.</summary>
public static class ProjectileLooks
{
    /// <summary>Turns <paramref name="flight"/>'s drawn child by <paramref name="degreesPerSecond"/> over this step.</summary>
    public static void Spin(Behaviour flight, float degreesPerSecond)
    {
        if (degreesPerSecond == 0f || flight.Transform.Find(ProjectileBody.LookName) is not { } look) return;
        look.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));
    }

    /// <summary>Puts <paramref name="projectile"/>'s drawn child back in line with it: the pool hands out projectiles turned by their last flight.</summary>
    public static void Straighten(Behaviour projectile)
    {
        if (projectile.Transform.Find(ProjectileBody.LookName) is { } look) look.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Turns <paramref name="projectile"/>'s drawn child to point along <paramref name="velocity"/>.</summary>
    public static void Face(Behaviour projectile, Vector3 velocity)
    {
        if (velocity.X * velocity.X + velocity.Z * velocity.Z <= 0f || projectile.Transform.Find(ProjectileBody.LookName) is not { } look) return;
        look.Rotation = Mathx.LookRotation(velocity);
    }
}
