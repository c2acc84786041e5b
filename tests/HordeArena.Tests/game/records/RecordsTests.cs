/*
 * Plays levels through to a win, a loss or an early exit, and then reads the lifetime records back
 * from their file. Play runs the scene for a given time, kills targets through Kill and ends the
 * game by way of GameManager; the tests call Records.Reload before they check, so they see what
 * was saved and not what was in memory. The records add up over the runs within a test, and the
 * expected totals are sums over its Play calls.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Records;

/// <summary>What a played level leaves in the lifetime records, and the best results it keeps or leaves.</summary>
public sealed class RecordsTests : FreshSettingsTest
{
    [Fact]
    public void A_won_and_a_lost_run_leave_their_totals_and_only_the_better_bests()
    {
        // The won run has more kills and the lost run lasts longer, so the bests must come from
        // comparison and not from whichever run was last.
        Play(won: true, kills: 2, seconds: 3);
        Play(won: false, kills: 1, seconds: 6);

        // Read again from the file, as the next start of the game does.
        HordeArena.Records.Reload();
        var f = HordeArena.Records.File;
        Assert.Equal(2, f.Get(HordeArena.Records.Runs));
        Assert.Equal(1, f.Get(HordeArena.Records.Wins));
        Assert.Equal(1, f.Get(HordeArena.Records.Deaths));
        Assert.Equal(3, f.Get(HordeArena.Records.Kills));
        Assert.Equal(3, f.Get(HordeArena.Records.KillsOf("RecordTarget")));
        Assert.Equal(3, f.Get(HordeArena.Records.ForCharacter(HordeArena.Records.Kills, "ranger")));
        // 3 + 6 seconds make 9,000 ms; the upper margin takes in the few extra frames around
        // loading and ending.
        Assert.InRange(f.Get(HordeArena.Records.PlayedMilliseconds), 9_000, 9_400);

        BestResult best = Assert.Single(HordeArena.Records.Bests());
        Assert.Equal(("levels", "Arena1", "ranger"), (best.Mode, best.Level, best.Character));
        // Two runs with one win; the most kills is the larger of 2 and 1, not their sum.
        Assert.Equal((2L, 1L, 2), (best.Runs, best.Wins, best.MostKills));
        // The lost run lasted longer; the fastest win is the won one's.
        Assert.InRange(best.FastestWin!.Value, 3.0, 3.2);
    }

    [Fact]
    public void A_level_left_before_its_end_in_a_window_counts_its_time_and_kills_but_no_run()
    {
        StartScene("Arena1");
        GameRun.Begin(inWindow: true, qualityToProbe: false);
        Host.RunSeconds(2);
        Kill(1);
        // Loading the menu leaves the level with neither WinGame nor LoseGame called, so time and
        // kills must be saved by the leaving itself.
        SceneManager.LoadNow(MenuScene.Name);
        Host.Step(1);

        HordeArena.Records.Reload();
        var f = HordeArena.Records.File;
        Assert.Equal(1, f.Get(HordeArena.Records.Kills));
        Assert.Equal(0, f.Get(HordeArena.Records.Runs));
        Assert.True(f.Get(HordeArena.Records.PlayedMilliseconds) >= 2000);
        Assert.Empty(HordeArena.Records.Bests());
    }

    /// <summary>
    /// Tells Play whether the scene has been started in this test. Later runs load the level again
    /// in the same game, so the records carry on.
    /// </summary>
    bool first = true;

    void Play(bool won, int kills, double seconds)
    {
        if (first) StartScene("Arena1");
        else
        {
            SceneManager.LoadNow("Arena1");
            Host.Step(1);
        }
        first = false;
        // One frame short, because the Step(1) after the end of the game supplies the last one.
        Host.RunSeconds(seconds - 1.0 / 60);
        Kill(kills);
        if (won) GameManager.inst!.WinGame();
        else GameManager.inst!.LoseGame();
        Host.Step(1);
    }

    /// <summary>
    /// Needs a running scene. The targets have 10 health and take 100 damage, so one hit kills, and
    /// their name is the key that KillsOf looks up.
    /// </summary>
    static void Kill(int count)
    {
        Template kind = EnemyTemplates.Create(new EnemyStats { name = "RecordTarget", maxHp = 10, moveSpeed = 0.01f });
        for (int i = 0; i < count; i++)
        {
            // Spawned 2 units apart, at x = 20, 22 and so on, so that they do not overlap.
            Enemy target = Pool.Spawn(kind, new Vector3(20f + 2 * i, 0f, 20f), Quaternion.Identity).GetComponent<Enemy>()!;
            target.Initialize();
            target.TakeDamage(100);
        }
    }
}
