/*
 * Builds one unit-sized mesh per primitive shape and keeps them in an array indexed by the enum's
 * value. Box and plane come from raylib's generators; the round shapes are profiles, listed from
 * bottom to top, that Lathe sweeps about the y axis through Put. Construction uploads to the GPU,
 * so it needs an open window, and Dispose must run while that window's context still exists.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using Raylib_cs;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>The GPU meshes of the primitive shapes, made once per window.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    const int Segments = 20;
    const int CapRings = 6;

    readonly Mesh[] meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];

    public PrimitiveMeshes()
    {
        meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        meshes[(int)PrimitiveMesh.Sphere] = Lathe(SphereProfile());
        meshes[(int)PrimitiveMesh.Capsule] = Lathe(CapsuleProfile());
        meshes[(int)PrimitiveMesh.Cylinder] = Lathe(CylinderProfile());
    }

    /// <summary>
    /// Returns a copy of the struct, but its buffers stay owned here and die with Dispose, so
    /// callers must not unload it.
    /// </summary>
    public Mesh this[PrimitiveMesh kind] => meshes[(int)kind];

    public void Dispose()
    {
        foreach (Mesh m in meshes) Raylib.UnloadMesh(m);
    }

    // A profile point: radius and height, with the surface normal's outward and upward parts.
    readonly record struct ProfilePoint(float Radius, float Y, float NormalOut, float NormalUp);

    static List<ProfilePoint> SphereProfile()
    {
        var points = new List<ProfilePoint>();
        Arc(points, 0f, -90f, 90f, 2 * CapRings);
        return points;
    }

    static List<ProfilePoint> CapsuleProfile()
    {
        // Both arcs include their equator point, at y -0.5 and 0.5; Lathe joins those two into the
        // straight wall, giving a total height of 2.
        var points = new List<ProfilePoint>();
        Arc(points, -0.5f, -90f, 0f, CapRings);
        Arc(points, 0.5f, 0f, 90f, CapRings);
        return points;
    }

    /// <summary>
    /// Rim points appear twice, with a cap normal and a side normal, which keeps the edge sharp;
    /// the bands between the twins have no area.
    /// </summary>
    static List<ProfilePoint> CylinderProfile() => new()
    {
        new(0f, -1f, 0f, -1f), new(0.5f, -1f, 0f, -1f),
        new(0.5f, -1f, 1f, 0f), new(0.5f, 1f, 1f, 0f),
        new(0.5f, 1f, 0f, 1f), new(0f, 1f, 0f, 1f),
    };

    // A quarter or half circle of radius 0.5 around height centreY, from one angle to another (degrees, 0 = outward).
    static void Arc(List<ProfilePoint> into, float centreY, float fromDeg, float toDeg, int steps)
    {
        // Inclusive, so steps + 1 points: the sphere's 12 steps give 13 points and 12 bands.
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * Mathx.Deg2Rad;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            into.Add(new ProfilePoint(0.5f * c, centreY + 0.5f * s, c, s));
        }
    }

    // Turns a profile about the y axis into triangles, wound like raylib's own meshes.
    static unsafe Mesh Lathe(List<ProfilePoint> profile)
    {
        // Vertices are not shared between triangles: a sphere has 12 * 20 = 240 quads, hence 1440
        // vertices.
        int quads = (profile.Count - 1) * Segments;
        var mesh = new Mesh { VertexCount = quads * 6, TriangleCount = quads * 2 };
        // Allocated with raylib's allocator because UnloadMesh frees these arrays with it.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        int v = 0;
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            for (int j = 0; j < Segments; j++)
            {
                // a (low, j), b (low, j + 1), c (high, j + 1), d (high, j): triangles a-d-c and a-c-b face outward.
                Put(ref mesh, ref v, profile[i], j);
                Put(ref mesh, ref v, profile[i + 1], j);
                Put(ref mesh, ref v, profile[i + 1], j + 1);
                Put(ref mesh, ref v, profile[i], j);
                Put(ref mesh, ref v, profile[i + 1], j + 1);
                Put(ref mesh, ref v, profile[i], j + 1);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static unsafe void Put(ref Mesh mesh, ref int v, ProfilePoint p, int segment)
    {
        // The last quad passes segment 20, not 0, so its u reaches 1 instead of running backwards
        // across the seam.
        float angle = MathF.Tau * segment / Segments;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        var position = new Vector3(p.Radius * c, p.Y, p.Radius * s);
        var normal = new Vector3(p.NormalOut * c, p.NormalUp, p.NormalOut * s);
        mesh.Vertices[v * 3] = position.X;
        mesh.Vertices[v * 3 + 1] = position.Y;
        mesh.Vertices[v * 3 + 2] = position.Z;
        mesh.Normals[v * 3] = normal.X;
        mesh.Normals[v * 3 + 1] = normal.Y;
        mesh.Normals[v * 3 + 2] = normal.Z;
        mesh.TexCoords[v * 2] = (float)segment / Segments;
        mesh.TexCoords[v * 2 + 1] = p.Y;
        v++;
    }
}
