/*
 * Checks how many frames the host runs when asked for game time or for a condition, reading the
 * result from Time.FrameCount.
 */
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Hosting;

public sealed class HeadlessHostTests : EngineTest
{
    /// <summary>
    /// The count is the game time over frame length times time scale, rounded up: 0.25 / 0.1 = 2.5
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1.0, 60)]
    [InlineData(0.02f, 1f, 1.0, 50)]
    [InlineData(1f / 60f, 0.5f, 1.0, 120)]
    [InlineData(0.1f, 1f, 0.25, 3)]
    public void RunSeconds_runs_the_frames_that_cover_that_much_game_time(float frameSeconds, float timeScale, double seconds, long frames)
    {
        Host.FrameSeconds = frameSeconds;
        Time.TimeScale = timeScale;
        Host.RunSeconds(seconds);
        Assert.Equal(frames, Time.FrameCount);
    }

    [Fact]
    public void RunUntil_stops_when_the_condition_holds_or_the_time_is_up()
    {
        Assert.True(Host.RunUntil(() => Time.FrameCount == 10, 1.0));
        Assert.Equal(10, Time.FrameCount);
        // 0.5 s is 30 more frames, so the count goes from 10 to 40.
        Assert.False(Host.RunUntil(() => false, 0.5));
        Assert.Equal(40, Time.FrameCount);
    }

    [Fact]
    public void Running_for_game_time_on_a_paused_clock_fails_instead_of_hanging()
    {
        Time.TimeScale = 0f;
        Assert.Throws<InvalidOperationException>(() => Host.RunSeconds(1));
        Assert.Throws<InvalidOperationException>(() => Host.RunUntil(() => false, 1));
        // Step counts frames, not game time, so it works while paused.
        Host.Step(3);
        Assert.Equal(3, Time.FrameCount);
    }
}
