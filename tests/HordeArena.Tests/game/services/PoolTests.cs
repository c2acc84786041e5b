/*
 * Checks the object pool from outside, by spawning and returning objects in a running arena and
 * then reading the container kept for the template. A container holds two lists: `allInstances`
 * has what it made, `usableInstances` what is parked and ready to go out again. Each test calls
 * `StartArena` first, because `ContainerOf` reads `Pool.inst`. Delayed returns and destruction are
 * checked only after the host has stepped some frames.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Services;

public sealed class PoolTests : ArenaTest
{
    static readonly Template Crate = new("Crate", _ => { });

    /// <summary>
    /// Matches by template name, and `Single` throws unless exactly one container has it, so each
    /// lookup also proves that repeated spawns share one container.
    /// </summary>
    static PoolContainer ContainerOf(Template t) => Pool.inst!.objects.Single(c => c.objPrefab.Name == t.Name);

    [Fact]
    public void The_first_spawn_of_a_template_makes_its_container_and_hands_out_the_new_clone_where_asked()
    {
        StartArena();
        var parent = new GameObject("Parent");

        GameObject crate = Pool.Spawn(Crate, new Vector3(1, 2, 3), Mathx.FromEuler(0, 90, 0), parent);

        PoolContainer container = ContainerOf(Crate);
        Assert.Equal("Crate", crate.Name);
        // A clone made on demand goes straight to the caller and is not listed as parked.
        Assert.Empty(container.usableInstances);
        Assert.Equal([crate], container.allInstances);
        Assert.Same(parent.Transform, crate.Transform.Parent);
        Assert.True(crate.Transform.Position.ApproximatelyEquals(new Vector3(1, 2, 3)));
        Assert.True(crate.ActiveSelf);
    }

    [Fact]
    public void Returned_objects_come_back_out_in_the_order_they_were_returned_and_at_the_scene_root()
    {
        StartArena();
        GameObject[] out1 = [Pool.Spawn(Crate, Vector3.Zero, Quaternion.Identity), Pool.Spawn(Crate, Vector3.Zero, Quaternion.Identity), Pool.Spawn(Crate, Vector3.Zero, Quaternion.Identity)];

        // The return order 2, 0, 1 differs from the spawn order, and last-in-first-out would give
        // 1, 0, 2, so only a first-in-first-out queue passes.
        Pool.Destroy(out1[2]);
        Pool.Destroy(out1[0]);
        Pool.Destroy(out1[1]);
        Assert.All(out1, o => Assert.False(o.ActiveSelf));
        GameObject[] out2 = [Pool.Spawn(Crate, Vector3.One, Quaternion.Identity), Pool.Spawn(Crate, Vector3.One, Quaternion.Identity), Pool.Spawn(Crate, Vector3.One, Quaternion.Identity)];
        // The three parked objects are used up by now, so this spawn has to make a new one, which
        // brings the container to 3 + 1 = 4.
        GameObject fourth = Pool.Spawn(Crate, Vector3.One, Quaternion.Identity);

        Assert.Equal([out1[2], out1[0], out1[1]], out2);
        Assert.All(out2, o => Assert.True(o.ActiveSelf && o.Transform.Parent is null));
        Assert.DoesNotContain(fourth, out1);
        Assert.Equal(4, ContainerOf(Crate).allInstances.Count);
    }

    [Fact]
    public void An_object_returned_twice_is_parked_once_and_never_handed_to_two_users()
    {
        StartArena();
        GameObject crate = Pool.Spawn(Crate, Vector3.Zero, Quaternion.Identity);

        Pool.Destroy(crate);
        Pool.Destroy(crate);
        // This return is delayed, so it falls due when the crate is already parked; the two frames
        // below let it run before the list is read.
        Pool.Destroy(crate, 0f);
        Host.Step(2);

        Assert.Equal([crate], ContainerOf(Crate).usableInstances);
        // One object is parked, so `a` takes it and `b` must be new. Had the crate been listed
        // twice, both would be the same object.
        GameObject a = Pool.Spawn(Crate, Vector3.Zero, Quaternion.Identity);
        GameObject b = Pool.Spawn(Crate, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_delayed_return_of_zero_seconds_happens_on_a_later_frame()
    {
        StartArena();
        GameObject crate = Pool.Spawn(Crate, Vector3.Zero, Quaternion.Identity);

        Pool.Destroy(crate, 0f);
        Assert.True(crate.ActiveSelf);
        Host.Step(1);

        Assert.False(crate.ActiveSelf);
    }

    [Fact]
    public void An_object_no_container_knows_is_destroyed_for_good()
    {
        StartArena();
        var stranger = new GameObject("Stranger");

        Pool.Destroy(stranger);
        Host.Step(1);

        Assert.False(stranger.IsAlive);
    }

    [Fact]
    public void A_hit_effect_bursts_where_it_is_spawned_and_returns_itself_one_lifetime_after_each_activation()
    {
        StartArena();
        Template spark = new("Spark", go =>
        {
            // Zero speed keeps the five particles at the spawn point, so their positions can be
            // compared with it. With `PlayOnEnable` off, the burst does not come from the system's
            // own enabling.
            var particles = new ParticleSystem { StartLifetime = 0.5f, BurstCount = 5, StartSpeedMin = 0f, StartSpeedMax = 0f, PlayOnEnable = false };
            go.AddComponent(particles);
            go.AddComponent<ParticleDestroyer>().particle = particles;
        });
        var at = new Vector3(6, 1, -4);

        // The second round reuses the clone parked by the first, so it shows that burst and timer
        // start afresh on each activation.
        for (int life = 0; life < 2; life++)
        {
            GameObject effect = Pool.Spawn(spark, at, Quaternion.Identity);
            ParticleSystem particles = effect.GetComponent<ParticleSystem>()!;
            Assert.Equal(5, particles.ParticleCount);
            foreach (ParticleSystem.Particle p in particles.Living) Assert.True(p.Position.ApproximatelyEquals(at));
            // The checks bracket the 0.5 s lifetime: still active after 0.45 s, returned after
            // 0.55 s.
            Host.RunSeconds(0.45);
            Assert.True(effect.ActiveSelf);
            Host.RunSeconds(0.1);
            Assert.False(effect.ActiveSelf);
        }
        Assert.Single(ContainerOf(spark).allInstances);
    }
}
