using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

// The designers know the prop by this lower-case name.
#pragma warning disable CS8981
/// <summary>Sets the global gravity very strong when created; the setting outlives the scene.</summary>
public sealed class gravity : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The gravity this prop sets, in units per second squared.</summary>
    public static readonly Vector3 Strong = new(0f, -99f, 0f);

    protected override void OnCreated() => Physics.Gravity = Strong;
}
