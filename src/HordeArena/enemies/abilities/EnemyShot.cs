using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// An enemy's slow glowing shot: it flies straight, hurts the player once when it passes within reach of
/// them, and goes back to the pool at a wall or when its time is up.
/// </summary>
public sealed class EnemyShot : Behaviour
{
    public const float Radius = 0.25f;

    /// <summary>Distance from the player's centre line within which the shot strikes: the shot's and the player's sizes.</summary>
    public const float Reach = Radius + 0.45f;

    const float Lifetime = 6f;

    Vector3 velocity;
    int damage;
    float age;

    public void Launch(Vector3 flyVelocity, int shotDamage)
    {
        velocity = flyVelocity;
        damage = shotDamage;
        age = 0f;
    }

    protected override void OnFrameTick()
    {
        float dt = Time.DeltaTime;
        age += dt;
        Vector3 from = Transform.Position;
        Vector3 to = from + velocity * dt;
        if (age > Lifetime || (GameObject.Scene.Navigation.Grid is { } grid && grid.Raycast(from, to, out _)))
        {
            Pool.Destroy(GameObject);
            return;
        }
        Transform.Position = to;
        if (Player.inst is { state: not PlayerState.Dead } player)
        {
            Vector3 offset = player.Transform.Position - to;
            offset.Y = 0f;
            if (offset.Length() <= Reach)
            {
                player.TakeDamage(damage);
                Pool.Destroy(GameObject);
            }
        }
    }

    /// <summary>The pooled shot of one ranged kind, in the kind's torso colour, lit so it shows in the dark.</summary>
    public static Template CreateTemplate(string name, Color color) => new(name, go =>
    {
        go.Layer = Layers.IgnoreQueries;
        var ball = new GameObject("Ball", go.Scene);
        ball.Transform.SetParent(go.Transform, false);
        ball.Transform.LocalScale = new Vector3(2f * Radius);
        ball.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, PaletteMaterials.Track(new Material(color) { Name = name, Emission = color })));
        go.AddComponent<EnemyShot>();
    });
}
