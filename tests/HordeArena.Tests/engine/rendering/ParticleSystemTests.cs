/*
 * Checks the particle life cycle: bursts, rate, looping, stopping, deactivation, and how particles
 * move and change with age. A system is configured in an initialiser and starts playing as soon as
 * it is added to its object, so most tests step the host without calling Play. Expected counts
 * follow from durations and lifetimes divided by the host's fixed frame, and living particles are
 * then read from the system itself.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Engine.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    readonly HeadlessHost host;

    public ParticleSystemTests()
    {
        GameLoop.ResetAll();
        // One eighth is exact in binary, so lifetimes and cycles that are multiples of it end on a
        // frame without rounding error.
        host = new HeadlessHost(0.125f);
    }

    public void Dispose() => GameLoop.ResetAll();

    static ParticleSystem Make(ParticleSystem settings) => new GameObject("Effect").AddComponent(settings);

    [Fact]
    public void Playing_emits_the_burst_and_every_particle_dies_after_the_start_lifetime()
    {
        ParticleSystem ps = Make(new ParticleSystem { BurstCount = 12, StartLifetime = 0.5f, Duration = 0.25f });
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        // A lifetime of 0.5 is four frames: all twelve are alive after three and gone after the
        // fourth.
        host.Step(3);
        Assert.Equal(12, ps.ParticleCount);
        host.Step();
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Play_while_emitting_adds_no_second_burst_and_play_after_it_ended_starts_again()
    {
        ParticleSystem ps = Make(new ParticleSystem { BurstCount = 5, StartLifetime = 0.25f, Duration = 0.125f });
        ps.Play();
        Assert.Equal(5, ps.ParticleCount);

        // Three frames, 0.375 s, outlast both the emission of 0.125 and the lifetime of 0.25, so
        // Play finds the system ended.
        host.Step(3);
        Assert.False(ps.IsPlaying);
        ps.Play();
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_system_bursts_every_cycle_and_stop_lets_the_living_particles_finish()
    {
        // A cycle is two frames and a particle lives eight, so the first burst is still alive when
        // the second comes: 4 + 4.
        ParticleSystem ps = Make(new ParticleSystem { BurstCount = 4, StartLifetime = 1f, Duration = 0.25f, Looping = true });
        host.Step(2);
        Assert.Equal(8, ps.ParticleCount);

        ps.Stop();
        // Two frames on, another cycle would have added four more. IsPlaying stays true as long as
        // particles live, even though emission has stopped.
        host.Step(2);
        Assert.Equal(8, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // The younger burst came at 0.25 s and dies at 1.25 s; this runs to 1.5 s.
        host.Step(8);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void The_rate_adds_particles_over_the_cycle_on_top_of_the_burst()
    {
        ParticleSystem ps = Make(new ParticleSystem { BurstCount = 2, RateOverTime = 16f, StartLifetime = 5f, Duration = 1f });

        // Eight frames cover the cycle of one second, so 16 per second adds 16, and with a
        // lifetime of 5 none has died yet.
        host.Step(8);

        Assert.Equal(2 + 16, ps.ParticleCount);
    }

    [Fact]
    public void Deactivating_clears_the_particles_and_activating_plays_again()
    {
        ParticleSystem ps = Make(new ParticleSystem { BurstCount = 6, StartLifetime = 2f });
        RenderWorld world = SceneManager.Current.Rendering;
        Assert.Equal(1, world.Particles.Count);

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        // An inactive system must also leave the world's list, and come back to it once when
        // activated.
        Assert.Equal(0, world.Particles.Count);

        ps.GameObject.SetActive(true);
        Assert.Equal(6, ps.ParticleCount);
        Assert.Equal(1, world.Particles.Count);
    }

    [Fact]
    public void Particles_leave_within_the_cone_at_their_speed_size_and_colour_change_over_life()
    {
        ParticleSystem ps = Make(new ParticleSystem
        {
            BurstCount = 50, StartLifetime = 1f, Duration = 1f, ConeAngle = 20f, StartSpeedMin = 2f, StartSpeedMax = 4f,
            StartSizeMin = 0.5f, StartSizeMax = 0.5f, EndSizeScale = 0f,
            StartColor = Color.Red, EndColor = Color.Blue.WithAlpha(0f),
        });

        // Four frames bring every particle to half its life, where size is 0.5 * 0.5 = 0.25 and
        // each colour channel is midway between start and end.
        host.Step(4);

        foreach (ParticleSystem.Particle p in ps.Living)
        {
            // Without gravity a particle leaves the origin in a straight line, so distance over
            // 0.5 s gives its speed.
            float speed = p.Position.Length() / 0.5f;
            Assert.InRange(speed, 2f - 1e-3f, 4f + 1e-3f);
            // The object is not rotated, so forward is +Z and the angle follows from the Z part of
            // the unit direction.
            float angle = MathF.Acos(Vector3.Normalize(p.Position).Z) * Mathx.Rad2Deg;
            Assert.True(angle <= 20.01f, $"left at {angle} degrees off forward");
            Assert.Equal(0.25f, ps.SizeAt(p), 1e-4f);
        }
        Assert.True(ps.ColorAt(0.5f).ApproximatelyEquals(new Color(0.5f, 0f, 0.5f, 0.5f)));
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void Bouncing_particles_land_on_the_floor_and_rise_again_and_others_fall_through(float bounce, bool bounces)
    {
        var go = new GameObject("Effect");
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        // Pitching by 90 degrees points forward straight down, and with no cone the particles head
        // for the floor 0.75 below at speed 4.
        go.Transform.Rotation = Mathx.FromEuler(90f, 0f, 0f);
        ParticleSystem ps = go.AddComponent(new ParticleSystem
        {
            BurstCount = 5, StartLifetime = 10f, Duration = 10f, ConeAngle = 0f, StartSpeedMin = 4f, StartSpeedMax = 4f,
            GravityScale = 1f, Bounce = bounce, FloorHeight = 0.25f,
        });
        bool rose = false;
        // The floor is reached in the second frame, which leaves most of this second for the
        // rebound.
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            foreach (ParticleSystem.Particle p in ps.Living)
            {
                if (bounces) Assert.True(p.Position.Y >= 0.25f - 1e-4f, $"a bouncing particle at {p.Position.Y}, under the floor");
                // Looks at each frame because a particle may be falling again by the last one.
                rose |= p.Velocity.Y > 0f;
            }
        }
        Assert.Equal(bounces, rose);
        // Starting from height 1 at speed 4 with gravity on top, a second of free fall ends far
        // below 0, past the floor at 0.25.
        if (!bounces) Assert.All(ps.Living.ToArray(), p => Assert.True(p.Position.Y < 0f));
    }
}
