namespace HordeArena.Engine.Rendering;

/// <summary>The meshes a <see cref="MeshRenderer"/> can draw, each centred on its object's position.</summary>
public enum PrimitiveMesh
{
    /// <summary>A cube of side 1.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>Height 2 along y, diameter 1, with round ends.</summary>
    Capsule,

    /// <summary>Height 2 along y, diameter 1, with flat ends.</summary>
    Cylinder,

    /// <summary>A square of side 1 in the xz plane, seen from above.</summary>
    Plane,
}
