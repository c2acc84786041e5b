using Jitter2.Collision;
using Jitter2.LinearMath;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>A sphere at the origin as a support map, for sweeps that must not allocate a shape.</summary>
internal readonly struct SphereSupport(float radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) => result = JVector.NormalizeSafe(direction) * radius;

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
