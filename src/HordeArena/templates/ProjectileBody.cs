using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>content/projectiles/*.json: the look and body of a physical projectile.</summary>
public sealed class ProjectileBody
{
    /// <summary>The template's name, unique among templates: the pool keys its instances by it.</summary>
    [Required]
    public string name = "";

    /// <summary>Radius of the trigger volume and of the ball drawn.</summary>
    [Range(0.02, 2)]
    public float radius = 0.12f;

    public Color color = Color.Yellow;

    public Color emission = Color.Black;

    /// <summary>Falls under gravity (grenades) or flies straight.</summary>
    public bool useGravity;

    [Range(0.01, 100)]
    public float mass = 0.1f;

    /// <summary>Parts drawn in place of the ball (a blade, a bolt), facing +z like a hand model.</summary>
    public ModelPart[] parts = Array.Empty<ModelPart>();

    /// <summary>The name of the child that draws the projectile.</summary>
    public const string LookName = "Look";

    public Template ToTemplate() => new(name, go =>
    {
        // Queries skip it, so rays and explosions pass through projectiles in flight.
        go.Layer = Layers.IgnoreQueries;
        RigidBody body = go.AddComponent<RigidBody>();
        body.UseGravity = useGravity;
        body.Mass = mass;
        body.Locks = MotionLocks.Rotation;
        SphereCollider volume = go.AddComponent<SphereCollider>();
        volume.Radius = radius;
        volume.IsTrigger = true;
        var look = new GameObject(LookName, go.Scene);
        look.Transform.SetParent(go.Transform, false);
        if (parts.Length == 0)
        {
            look.Transform.LocalScale = new Vector3(2f * radius);
            look.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, PaletteMaterials.Track(new Material(color) { Name = name, Emission = emission })));
        }
        for (int i = 0; i < parts.Length; i++) parts[i].Build(look, "Part" + i);
        go.AddComponent<Projectile>();
    });
}
