using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// A two-point line drawn as a band of constant width that always faces the camera, its colour running
/// from the start colour at point 0 to the end colour at point 1 (alpha included).
/// </summary>
public sealed class LineRenderer : RenderComponent
{
    Vector3 point0;
    Vector3 point1 = Vector3.UnitZ;

    /// <summary>Colour at point 0.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at point 1.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Width of the band in world units.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>When false the points are in the object's local space and move with it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Number of points: always 2.</summary>
    public int PositionCount => 2;

    /// <summary>Sets point 0 (the start) or point 1 (the end).</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index == 0) point0 = position;
        else if (index == 1) point1 = position;
        else throw new ArgumentOutOfRangeException(nameof(index), index, "A line has points 0 and 1.");
    }

    /// <summary>Point <paramref name="index"/> (0 or 1): in world space, or in the object's local space when <see cref="UseWorldSpace"/> is false.</summary>
    public Vector3 GetPosition(int index) => index switch
    {
        0 => point0,
        1 => point1,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A line has points 0 and 1."),
    };

    /// <summary>Point 0 or 1 in world space.</summary>
    internal Vector3 WorldPoint(int index)
    {
        Vector3 p = index == 0 ? point0 : point1;
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    internal override void Register(RenderWorld world) => world.Lines.Add(this);

    internal override void Unregister(RenderWorld world) => world.Lines.Remove(this);
}
