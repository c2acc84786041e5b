using System.Globalization;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The mode a level plays in, on its systems object. In the endless and daily modes it keeps one wave ahead of
/// the spawner, so the level never runs out of waves, and sets each wave's scales from the endless formulas; at
/// the level's end it keeps the endless bests or the daily's score, then tells the run's end to the features.
/// </summary>
public sealed class ModeRun : SceneService<ModeRun>
{
    public GameMode mode;

    /// <summary>The scene of the arena played.</summary>
    public string scene = "";

    /// <summary>The wave the run started at.</summary>
    public int startWave = 1;

    /// <summary>The day's challenge, in the daily mode.</summary>
    public DailySetup? daily;

    /// <summary>This attempt is the day's scored one (the first of the day); every other daily run is practice.</summary>
    public bool scored;

    /// <summary>The endless and daily score figures; null in the levels mode.</summary>
    public DailySettings? scoring;

    EndlessSettings? endless;
    DifficultyScale baseScale = DifficultyScale.Normal;
    EnemySpawner? spawner;
    GameManager? game;
    Player? player;
    bool finished;

    /// <summary>Sets the level up as an endless run of <paramref name="settings"/> from <paramref name="from"/>, on the difficulty's <paramref name="scale"/>.</summary>
    public void BeginEndless(EndlessSettings settings, DifficultyScale scale, int from, GameManager manager, EnemySpawner waves, LevelEvents events)
    {
        (endless, baseScale, startWave, game, spawner) = (settings, scale, Math.Max(1, from), manager, waves);
        var first = new WaveData[startWave];
        for (int w = 1; w <= startWave; w++) first[w - 1] = EndlessWaves.Wave(settings, w);
        LevelDataScriptableObject level = manager.level;
        manager.level = new LevelDataScriptableObject
        {
            sceneName = level.sceneName,
            levelDisplayName = level.levelDisplayName,
            lockedAtStart = level.lockedAtStart,
            levelNeededToCompleteToUnlock = level.levelNeededToCompleteToUnlock,
            waves = first,
        };
        waves.nextWaveIndex = startWave - 1;
        waves.difficulty = EndlessWaves.Scale(settings, scale, startWave);
        // Heard before the shop and the items, so they see a next wave to come.
        events.WaveCleared += OnWaveCleared;
    }

    /// <summary>Listens for the level's end to keep its record.</summary>
    public void Listen(LevelEvents events, Player who)
    {
        player = who;
        events.LevelEnded += OnLevelEnded;
    }

    /// <summary>The wave being played or counted down to.</summary>
    public int Wave => GameManager.inst?.curWave ?? startWave;

    /// <summary>The daily score of the run so far (or at its end); null outside the endless and daily modes.</summary>
    public int? Score
    {
        get
        {
            if (scoring is null || GameManager.inst is not { } manager || EnemySpawner.inst is not { } waves) return null;
            int cleared = Math.Max(0, LevelStats.WavesCleared(manager, waves) - (startWave - 1));
            return scoring.Score(cleared, LevelStats.inst?.kills ?? 0, LevelStats.inst?.Seconds ?? 0);
        }
    }

    /// <summary>What the summary says of the run's end: the wave reached, and a daily's score; null in the levels mode.</summary>
    public string? Headline => mode switch
    {
        GameMode.Endless => string.Create(CultureInfo.InvariantCulture, $"REACHED WAVE {Wave}"),
        GameMode.Daily => string.Create(CultureInfo.InvariantCulture, $"SCORE {Score:N0}{(scored ? "" : " (PRACTICE)")}"),
        _ => null,
    };

    void OnWaveCleared(int wave)
    {
        if (endless is null || spawner is null) return;
        int next = wave + 1;
        if (spawner.waves.Length < next)
        {
            var longer = new WaveData[next];
            Array.Copy(spawner.waves, longer, spawner.waves.Length);
            longer[next - 1] = EndlessWaves.Wave(endless, next);
            spawner.waves = longer;
        }
        spawner.difficulty = EndlessWaves.Scale(endless, baseScale, next);
    }

    void OnLevelEnded(LevelResult result)
    {
        if (finished) return;
        finished = true;
        string character = player?.GetComponent<CharacterInPlay>()?.characterName ?? "";
        int wave = LevelOutcome.EndWave ?? Wave;
        double seconds = LevelStats.inst?.Seconds ?? 0;
        int kills = LevelStats.inst?.kills ?? 0;
        int? score = mode == GameMode.Levels ? null : Score;
        // A run begun past the first wave (to try the later ones) sets no best.
        if (mode == GameMode.Endless && startWave == 1) EndlessRecords.Offer(scene, character, wave, seconds);
        if (mode == GameMode.Daily && scored && daily is not null)
        {
            string? replay = GameLoop.Recorder?.Path;
            DailyTable.Finish(daily.Date, wave, seconds, kills, score ?? 0, replay);
        }
        var run = new FinishedRun(mode, scene, character, result, wave, seconds, kills, mode == GameMode.Daily ? score : null, daily?.Date, scored);
        LastRun.Run = run;
        LevelEvents.inst?.RaiseRunFinished(run);
    }
}
