/*
 * Gathers the figures of a run into one JSON object, which Program.Play prints once the run is
 * over. Json reads static state that the run leaves behind, so it has to be called while the last
 * scene is still current. Where a level may already have been left, it takes the figure from
 * LevelOutcome or LastRun, and elsewhere from the live objects. PhaseTimes and CountLiveEnemies
 * work out the two entries that need a loop.
 */
using System.Text.Json;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Navigation;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>The one JSON line --report prints at exit.</summary>
public static class RunReport
{
    /// <summary>
    /// A dictionary entry without a value is still written, as null, because the serializer's
    /// default options keep it. The score, date, scored and projectilesInFlight keys are instead
    /// left out when they do not apply, so a reader must allow for both.
    /// </summary>
    public static string Json()
    {
        FrameStats stats = GameLoop.Stats;
        PathQueries nav = SceneManager.Current.Navigation;
        // At least 1, because with no frames 0 / 0.0 would give NaN, which the serializer refuses
        // with an exception. Being a double, it also keeps the fraction: 3 queries over 2 frames
        // give 1.5, not 1.
        double frames = Math.Max(1, stats.Frames);
        Player? player = Player.inst;
        var report = new Dictionary<string, object?>
        {
            ["version"] = GameVersion.Number,
            ["scene"] = SceneManager.Current.Name,
            // A level that has ended has gone back to the menu by now, player and all.
            ["character"] = (player is { IsAlive: true } ? player.GetComponent<CharacterInPlay>()?.characterName : null) ?? LevelOutcome.Character,
            ["mode"] = ModeRun.inst is { } run ? ModeChoice.NameOf(run.mode) : LastRun.Run is { } last ? ModeChoice.NameOf(last.Mode) : null,
            ["result"] = ResultText(LevelOutcome.Result),
            ["endSeconds"] = LevelOutcome.EndSeconds is double end ? Math.Round(end, 3) : null,
            ["endWave"] = LevelOutcome.EndWave,
            ["endHp"] = LevelOutcome.EndHp,
            ["moneyEarned"] = LevelOutcome.MoneyEarned,
            ["moneySpent"] = LevelOutcome.MoneySpent,
            ["endItems"] = LevelOutcome.EndItems,
            ["wave"] = GameManager.inst?.curWave,
            ["playerHp"] = player?.curHp,
            ["money"] = player?.money,
            ["enemiesAlive"] = CountLiveEnemies(),
            ["peakEnemiesAlive"] = LevelOutcome.PeakEnemiesAlive ?? LevelStats.inst?.peakEnemiesAlive,
            ["longestLullSeconds"] = (LevelOutcome.LongestLull ?? LevelStats.inst?.longestLull) is float lull ? Math.Round(lull, 2) : null,
            ["frames"] = stats.Frames,
            ["gameSeconds"] = Math.Round(Time.ClockAsDouble, 3),
            ["simMsMean"] = Math.Round(stats.SimMsMean, 4),
            ["simMsP99"] = Math.Round(stats.SimMsP99, 4),
            ["allocBytesPerFrame"] = Math.Round(stats.AllocBytesPerFrame, 1),
            ["pathQueriesPerFrame"] = Math.Round(nav.QueryCount / frames, 2),
            ["pathMsPerFrame"] = Math.Round(nav.QueryMilliseconds / frames, 4),
            ["phaseMsPerFrame"] = PhaseTimes(stats),
            ["seed"] = Rng.CurrentSeed,
            ["stateHash"] = StateHash.Format(StateHash.Compute()),
        };
        if (ModeRun.inst is { mode: GameMode.Daily, daily: { } daily } daylong)
        {
            report["score"] = daylong.Score;
            report["date"] = DailyChallenge.Text(daily.Date);
            report["scored"] = daylong.scored;
        }
        else if (ModeRun.inst is null && LastRun.Run is { Mode: GameMode.Daily, Date: DateOnly date } ended)
        {
            // Reached only with no mode run in play, so an endless run under way never reports the
            // score of a daily that ended before it.
            report["score"] = ended.Score;
            report["date"] = DailyChallenge.Text(date);
            report["scored"] = ended.Scored;
        }
        if (SceneManager.Current.FindObjectOfType<BenchHorde>() is { } horde) report["projectilesInFlight"] = Math.Round(horde.MeanProjectilesInFlight, 1);
        return JsonSerializer.Serialize(report);
    }

    // The texts the report has always carried, whatever the enum's names.
    static string ResultText(LevelResult result) => result switch
    {
        LevelResult.Victory => "victory",
        LevelResult.Defeat => "defeat",
        _ => "running",
    };

    /// <summary>Main-thread milliseconds per frame of each timed phase, by the phase's name in camel case.</summary>
    static Dictionary<string, double> PhaseTimes(FrameStats stats)
    {
        var times = new Dictionary<string, double>();
        foreach (FramePhase phase in Enum.GetValues<FramePhase>())
        {
            string name = phase.ToString();
            // Only the first letter changes, so a phase named AbCd would get the key abCd. The
            // invariant culture keeps the keys the same on every machine, and renaming a phase
            // renames its key.
            times[char.ToLowerInvariant(name[0]) + name[1..]] = Math.Round(stats.PhaseMsPerFrame(phase), 4);
        }
        return times;
    }

    static int CountLiveEnemies()
    {
        int n = 0;
        foreach (Enemy e in SceneManager.Current.FindObjectsOfType<Enemy>())
        {
            // An enemy can still be found in the scene after its state turns Dead, so the state
            // decides, not its presence.
            if (e.state != EnemyState.Dead) n++;
        }
        return n;
    }
}
