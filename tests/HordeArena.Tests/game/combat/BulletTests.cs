/*
 * Follows one Bullet through two showings: hidden on setup, placed at its spawner and pushed when
 * activated, hidden again when it strikes the wall. Activating the object is what fires it, so the
 * test drives it through SetActive alone.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Game.Combat;

public sealed class BulletTests : CombatTest
{
    [Fact]
    public void A_bullet_starts_hidden_fires_from_its_spawner_when_shown_and_hides_at_its_first_collision()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        var spawner = new GameObject("Spawner");
        // The 90 degree yaw turns the spawner's forward to +X, towards the wall, which is why the
        // speed is read from Velocity.X.
        spawner.Transform.SetPositionAndRotation(new Vector3(0, 1, 10), Mathx.FromEuler(0, 90, 0));
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(6, 1, 10);
        wall.Transform.LocalScale = new Vector3(1, 3, 3);
        wall.AddComponent<BoxCollider>();

        var ball = new GameObject("Ball");
        RigidBody body = ball.AddComponent<RigidBody>();
        body.Mass = 4f;
        body.UseGravity = false;
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
        ball.AddComponent<Bullet>().spawner = spawner;
        Assert.False(ball.ActiveSelf);

        ball.SetActive(true);
        Assert.Equal(new Vector3(0, 1, 10), ball.Transform.Position);
        Host.Step(2);
        // 2000 over one 0.02 s physics step on 4 units of mass: 10 units per second along the spawner's forward.
        Assert.Equal(10f, body.Velocity.X, 1);
        // The wall's near face is at x = 5.5, about half a second away at 10 units per second,
        // well inside the 2 second limit.
        Assert.True(Host.RunUntil(() => !ball.ActiveSelf, 2));
        Assert.Equal(Vector3.Zero, body.Velocity);

        ball.SetActive(true);
        Assert.Equal(new Vector3(0, 1, 10), ball.Transform.Position);
    }
}
