/*
 * Holds one destructible prop's settings and turns them into a template whose build step makes a
 * rigid body with a box collider, a child mesh and a Damageable. Validate reports bad values, but
 * ToTemplate does not call it, so check a record before building from it.
 */
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>content/props/*.json: destructible scenery (a crate, an explosive barrel) with its health and look.</summary>
public sealed class DamageableProp : IValidatedContent
{
    /// <summary>The template's name, unique among templates.</summary>
    [Required]
    public string name = "";

    /// <summary>A box or an upright cylinder.</summary>
    public PrimitiveMesh shape = PrimitiveMesh.Box;

    /// <summary>Width, height and depth.</summary>
    public Vector3 size = Vector3.One;

    public Color color = Color.FromBytes(150, 110, 60);

    [Range(1, 100000)]
    public int health = 30;

    [Range(0.1, 1000)]
    public float mass = 20f;

    public bool explosive;

    public ExplosiveOptions explosiveData = new();

    public Template? destroyParticle;

    public AudioClip? destroySFX;

    public void Validate(ContentValidation v)
    {
        if (shape is not (PrimitiveMesh.Box or PrimitiveMesh.Cylinder)) v.Fault(nameof(shape), shape, "Box or Cylinder");
        // The negated test also rejects NaN, which a plain "<= 0" comparison would let through.
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0)) v.Fault(nameof(size), size, "three sizes above 0");
        // The radius matters only when explosive is set, so other props may leave it at zero.
        if (explosive && !(explosiveData.explosiveRange > 0)) v.Fault("explosiveData.explosiveRange", explosiveData.explosiveRange, "a radius above 0 for an explosive prop");
    }

    public Template ToTemplate() => new(name, go =>
    {
        go.Tag = Tags.Damageable;
        go.AddComponent<RigidBody>().Mass = mass;
        // Cylinders get this box too, so their corners collide beyond the drawn surface.
        go.AddComponent<BoxCollider>().Size = size;
        // The mesh sits on a child so that its scale leaves the collider's size alone.
        var look = new GameObject("Model", go.Scene);
        look.Transform.SetParent(go.Transform, false);
        // A cylinder's height is halved: size.Y of 2 gives a scale of 1, where a box gets 2.
        look.Transform.LocalScale = shape == PrimitiveMesh.Cylinder ? new Vector3(size.X, size.Y / 2f, size.Z) : size;
        look.AddComponent(new MeshRenderer(shape, new Material(color) { Name = name }));
        Damageable d = go.AddComponent<Damageable>();
        d.health = health;
        d.explosive = explosive;
        d.explosiveData = explosiveData;
        d.destroyParticle = destroyParticle;
        d.destroySFX = destroySFX;
    });
}
