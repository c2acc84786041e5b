/*
 * Puts a second spawner into the running level, sharing the level's pickup points, and records its
 * clones instead of making real pickups. The constructor prepares the scene and the probe. Each
 * test then sets the rate, runs game time and examines the recorded times and places.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Economy;

/// <summary>A pickup spawner in the first level at its pickup points, fed a probe template that records when and where each clone appears.</summary>
public sealed class PickupSpawnerTests : GameTest
{
    readonly PickupSpawner spawner;
    readonly List<(float Time, Vector3 Position)> spawns = new();

    public PickupSpawnerTests()
    {
        StartScene("Arena1");
        // Nothing may end the wave during the run: the player cannot die.
        Player.inst!.maxHp = Player.inst.curHp = int.MaxValue / 2;
        PickupSpawner level = GameManager.inst!.GetComponent<PickupSpawner>()!;
        // Keeps the level's own spawner from adding real pickups during the run.
        level.Enabled = false;
        spawner = new GameObject("ProbeSpawner").AddComponent<PickupSpawner>();
        spawner.pickupSpawnPoints = level.pickupSpawnPoints;
        spawner.pickups = new[] { new Template("Probe", go => spawns.Add((Time.Clock, go.Transform.Position))) };
    }

    [Theory]
    [InlineData(20f, 10f)]
    [InlineData(8f, 0f)]
    public void During_a_wave_each_spawn_comes_on_the_first_frame_a_fresh_interval_after_the_last(float average, float randomness)
    {
        spawner.averageSpawnRate = average;
        spawner.spawnRateRandomness = randomness;
        // Lets the first interval, which may not follow the new settings, run out before recording
        // starts. For 20 and 10 this waits 30 seconds, longer than the longest interval of 25.
        Host.RunSeconds(average + randomness);
        spawns.Clear();
        Host.RunSeconds(12 * (average + randomness / 2));

        Assert.True(spawns.Count >= 10);
        float frame = Host.FrameSeconds;
        var gaps = new List<float>();
        for (int i = 1; i < spawns.Count; i++) gaps.Add(spawns[i].Time - spawns[i - 1].Time);
        // Half the randomness falls on either side of the average: 20 and 10 give 15 to 25
        // seconds. A spawn waits for the next frame, hence the extra frame, and 0.001 covers
        // rounding.
        Assert.All(gaps, g => Assert.InRange(g, average - randomness / 2 - 1e-3f, average + randomness / 2 + frame + 1e-3f));
        if (randomness > 0) Assert.True(gaps.Max() - gaps.Min() > randomness / 4, "the intervals are drawn afresh");
    }

    [Fact]
    public void Pickups_appear_within_a_unit_of_a_pickup_point_at_its_height()
    {
        spawner.averageSpawnRate = 1f;
        spawner.spawnRateRandomness = 0f;
        Host.RunSeconds(60);
        Vector3[] points = spawner.pickupSpawnPoints.Select(p => p.Transform.Position).ToArray();
        Assert.True(spawns.Count > 40);
        Assert.All(spawns, s => Assert.Contains(points, p =>
            MathF.Abs(s.Position.X - p.X) <= 1f && MathF.Abs(s.Position.Z - p.Z) <= 1f && s.Position.Y == p.Y));
        // Offsets of up to 1 on both axes form a square whose corner is about 1.41 away, so 1.5
        // covers it. This also shows that no point is left out.
        Assert.All(points, p => Assert.Contains(spawns, s => Vector2.Distance(new(s.Position.X, s.Position.Z), new(p.X, p.Z)) <= 1.5f));
    }

    [Fact]
    public void Nothing_spawns_between_waves_and_a_spawn_due_in_the_break_comes_with_the_next_countdown()
    {
        spawner.averageSpawnRate = 2f;
        spawner.spawnRateRandomness = 0f;
        Host.RunSeconds(3);
        // Clearing the flag stands for the break between waves; the 10 seconds that follow span
        // five intervals.
        GameManager.inst!.waveInProgress = false;
        spawns.Clear();
        Host.RunSeconds(10);
        Assert.Empty(spawns);

        GameManager.inst.SetNextWave();
        Host.Step();
        // Exactly one: the intervals missed during the break do not add up.
        Assert.Single(spawns);
    }

    [Fact]
    public void With_no_pickup_point_the_spawner_places_nothing()
    {
        spawner.pickupSpawnPoints = Array.Empty<GameObject>();
        // At this rate, five seconds would bring several spawns if there were a point to use.
        spawner.averageSpawnRate = 1f;
        Host.RunSeconds(5);
        Assert.Empty(spawns);
    }
}
