/*
 * Changes static state that outlives a scene, then checks that GameLoop.ResetAll puts it back. The
 * checks in the middle show that the weapons, level result, ad network and frame rate counter
 * really had changed, so the later ones cannot pass on untouched defaults.
 */
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Flow;

public sealed class GameRunTests : GameTest
{
    [Fact]
    public void A_new_run_starts_with_no_weapons_made_no_level_decided_no_ad_network_the_frame_rate_hidden_and_no_window_switches_on()
    {
        StartScene(MenuScene.Name);
        Host.Keys.Tap(Key.F3);
        // The tap is only read when a frame runs, so the step must come before the scene is
        // replaced.
        Host.Step(1);
        SceneManager.LoadNow("Arena1");
        Host.Step(1);
        GameManager.inst!.LoseGame();
        GameRun.Begin(inWindow: true, qualityToProbe: true);
        // Kept so that the last check can tell a new instance from this one.
        RewardedVideoAd video = RewardedVideoAd.Instance;
        Assert.NotEmpty(WeaponManager.baseWeapons);
        Assert.Equal((LevelResult.Defeat, true, true), (LevelOutcome.Result, AdNetwork.IsInitialized, FrameRateCounter.Shown));

        GameLoop.ResetAll();

        Assert.Empty(WeaponManager.baseWeapons);
        Assert.Equal((LevelResult.Running, null, null), (LevelOutcome.Result, LevelOutcome.EndSeconds, LevelOutcome.EndWave));
        Assert.Equal((false, false), (AdNetwork.IsInitialized, FrameRateCounter.Shown));
        Assert.Equal((false, false), (GameRun.InWindow, GameRun.QualityToProbe));
        Assert.NotSame(video, RewardedVideoAd.Instance);
    }
}
