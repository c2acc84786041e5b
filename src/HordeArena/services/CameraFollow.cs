using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>Keeps the camera at a fixed orientation and distance from its target, looking at the target plus an offset.</summary>
public sealed class CameraFollow : Behaviour
{
    /// <summary>What the camera follows; the player when left empty.</summary>
    public GameObject? target;

    /// <summary>How far the camera stands back from the aim point along its own view.</summary>
    public float distance;

    /// <summary>The camera's fixed orientation, Euler angles in degrees.</summary>
    public Vector3 rotation;

    /// <summary>From the target's position to the point the camera looks at.</summary>
    public Vector3 offset;

    protected override void OnStart()
    {
        if (target is null && Player.inst is { } player) target = player.GameObject;
    }

    protected override void OnFrameTick()
    {
        if (!GameObject.Exists(target)) return;
        Transform.Rotation = Mathx.FromEuler(rotation);
        Transform.Position = target!.Transform.Position + offset - distance * Transform.Forward;
    }
}
