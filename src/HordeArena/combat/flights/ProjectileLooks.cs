using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>How a flying projectile shows its flight: its drawn part turning about the vertical.</summary>
public static class ProjectileLooks
{
    /// <summary>Turns <paramref name="flight"/>'s drawn child by <paramref name="degreesPerSecond"/> over this step.</summary>
    public static void Spin(Behaviour flight, float degreesPerSecond)
    {
        if (degreesPerSecond == 0f || flight.Transform.Find(ProjectileBody.LookName) is not { } look) return;
        look.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));
    }
}
