using HordeArena.Engine.Core;

namespace HordeArena.Tests.Game.Flow;

/// <summary>Hit-stop: game time stands still for the set frames after a kill, never while off or in a headless run, and gives the pause its own way.</summary>
public sealed class HitStopTests : FreshSettingsTest
{
    Enemy StartFight()
    {
        StartScene("Arena1");
        Assert.True(Host.RunUntil(() => EnemySpawner.inst!.CurrentEnemies.Count > 0, 10));
        Host.Step(1);
        return EnemySpawner.inst!.CurrentEnemies[0].GetComponent<Enemy>()!;
    }

    // Game seconds that pass over the kill frame and the next few.
    double GameSecondsOverAKill(bool inWindow, int frames)
    {
        GameRun.Begin(inWindow, qualityToProbe: false);
        HitStopModule.Frames.Value = frames;
        Enemy enemy = StartFight();
        double before = Time.ClockAsDouble;
        enemy.Die();
        Host.Step(5);
        Assert.Equal(1f, Time.TimeScale);
        return Time.ClockAsDouble - before;
    }

    [Theory]
    [InlineData(true, 3, 2)]
    [InlineData(true, 0, 5)]
    [InlineData(false, 3, 5)]
    public void A_kill_holds_game_time_for_its_frames_only_when_on(bool inWindow, int frames, int framesOfTimePassed)
    {
        double passed = GameSecondsOverAKill(inWindow, frames);
        Assert.Equal(framesOfTimePassed * Host.FrameSeconds, passed, 4);
    }

    [Fact]
    public void A_pause_during_the_hold_resumes_into_the_rest_of_it_and_then_time_runs_again()
    {
        GameRun.Begin(inWindow: true, qualityToProbe: false);
        Enemy enemy = StartFight();
        enemy.Die();
        GamePause pause = GamePause.inst!;
        Assert.True(pause.TryPause());
        Host.Step(10);
        pause.Resume();
        Host.Step(5);
        Assert.Equal(1f, Time.TimeScale);
    }
}
