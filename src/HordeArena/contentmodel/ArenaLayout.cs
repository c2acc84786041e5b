using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>An arena: floor, walls and cover, the points where things appear, props, camera and light.</summary>
public sealed class ArenaLayout : IValidatedContent
{
    /// <summary>Floor width (x) and depth (z), centred on the origin; walls enclose it.</summary>
    [Required]
    public Vector2 size = new(40, 40);

    public Color floorColor = Color.FromBytes(70, 74, 82);
    public Color wallColor = Color.FromBytes(96, 104, 120);
    public Color blockColor = Color.FromBytes(120, 110, 96);
    public Color skyColor = Color.FromBytes(24, 26, 32);

    /// <summary>The painted floor; absent, the floor is plain <see cref="floorColor"/> on every preset.</summary>
    public ArenaFloor? floor;

    [Range(0.5, 20)]
    public float wallHeight = 2.5f;

    public ArenaBlock[] blocks = Array.Empty<ArenaBlock>();

    [Required]
    public Vector3[] spawnPoints = Array.Empty<Vector3>();

    public Vector3[] pickupPoints = Array.Empty<Vector3>();

    /// <summary>Breakable crates ("props/crate") standing on the floor.</summary>
    public Vector3[] crates = Array.Empty<Vector3>();

    /// <summary>Explosive barrels ("props/barrel") standing on the floor.</summary>
    public Vector3[] barrels = Array.Empty<Vector3>();

    public ArenaCannon[] cannons = Array.Empty<ArenaCannon>();

    public Vector3 playerStart;

    public ArenaCamera camera = new();

    /// <summary>Direction the sunlight travels.</summary>
    public Vector3 lightDirection = new(-0.4f, -1f, 0.3f);

    public Color lightColor = Color.FromBytes(255, 244, 228);
    public Color ambientColor = Color.FromBytes(88, 92, 110);

    /// <summary>The colour grade of the finished frame on Medium and High; absent, the frame stays as drawn.</summary>
    public ArenaGrade grade = new();

    public void Validate(ContentValidation v)
    {
        if (!(size.X >= 8 && size.Y >= 8 && size.X <= 400 && size.Y <= 400)) v.Fault(nameof(size), size, "a floor from 8 to 400 units each way");
        if (spawnPoints.Length == 0) v.Fault(nameof(spawnPoints), spawnPoints, "at least one spawn point");
        for (int i = 0; i < spawnPoints.Length; i++) CheckInside(v, $"spawnPoints[{i}]", spawnPoints[i]);
        for (int i = 0; i < pickupPoints.Length; i++) CheckInside(v, $"pickupPoints[{i}]", pickupPoints[i]);
        for (int i = 0; i < crates.Length; i++) CheckInside(v, $"crates[{i}]", crates[i]);
        for (int i = 0; i < barrels.Length; i++) CheckInside(v, $"barrels[{i}]", barrels[i]);
        for (int i = 0; i < cannons.Length; i++) CheckInside(v, $"cannons[{i}].position", cannons[i].position);
        CheckInside(v, nameof(playerStart), playerStart);
        if (lightDirection.LengthSquared() < 1e-6f) v.Fault(nameof(lightDirection), lightDirection, "a direction, not a zero vector");
    }

    /// <summary>True when the point lies on the floor, inside the walls.</summary>
    public bool IsInside(Vector3 p) => MathF.Abs(p.X) < size.X / 2 && MathF.Abs(p.Z) < size.Y / 2;

    void CheckInside(ContentValidation v, string field, Vector3 p)
    {
        if (!IsInside(p)) v.Fault(field, p, $"a point on the floor (|x| < {size.X / 2}, |z| < {size.Y / 2})");
    }
}
