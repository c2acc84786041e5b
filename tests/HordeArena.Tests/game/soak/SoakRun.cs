using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game.Soak;

/// <summary>
/// The bot plays the levels one after another from the menu, as a person would pick them, for a stretch of
/// game time, now and then leaving one with Escape part-way, and the game is checked as it goes: the pool and the spawner every frame, every scene as it
/// loads, the player, the stored progress at each outcome, and the managed heap at each return to the menu.
/// </summary>
internal sealed class SoakRun
{
    /// <summary>A level that has not ended after this much game time is stuck.</summary>
    const double LevelLimitSeconds = 20 * 60;

    /// <summary>The share of levels left with Escape part-way, in the middle of whatever is going on.</summary>
    const float EscapeShare = 0.25f;

    /// <summary>
    /// Growth of the heap over its size after warm-up that counts as a leak. Samples wander by under 1 MB (the
    /// statics still hold the last level); a level kept alive whole adds about 0.7 MB, so this is a handful of them.
    /// </summary>
    const long HeapAllowanceBytes = 4L << 20;

    readonly HeadlessHost host;
    readonly LevelContent[] levels;
    readonly Dictionary<string, int> objectsAtLoad = new();
    readonly HashSet<string> played = new();
    Scene? lastLoaded;
    long? heapAfterWarmUp;

    // The run's own choices (when to leave a level): drawing them from the game's generator would make the
    // game's draws differ from a replay of the recorded input.
    readonly Random choices;

    public SoakRun(HeadlessHost host, LevelContent[] levels, int seed)
    {
        this.host = host;
        this.levels = levels;
        choices = new Random(seed);
        SceneManager.SceneLoaded += CheckLoaded;
    }

    /// <summary>What happened, one line per level played and per heap sample.</summary>
    public List<string> Journal { get; } = new();

    /// <summary>Levels ended by victory or defeat.</summary>
    public int LevelsFinished { get; private set; }

    /// <summary>Heap samples taken after warm-up.</summary>
    public int HeapSamples { get; private set; }

    /// <summary>Plays from the menu until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds)
    {
        SceneManager.LoadNow(MenuScene.Name);
        host.Step(1);
        double end = Time.ClockAsDouble + seconds;
        for (int turn = 0; Time.ClockAsDouble < end; turn++)
        {
            int index = turn % levels.Length;
            MenuUI menu = host.OpenLevelSelection();
            for (int i = 0; i < levels.Length; i++)
            {
                if (menu.ShowsLock(i) == MenuUI.IsUnlocked(levels[i].level)) throw Fault($"the menu shows level {levels[i].level.sceneName} {(menu.ShowsLock(i) ? "locked" : "open")}, which its prerequisite's flag contradicts");
            }
            if (menu.ShowsLock(index))
            {
                if (host.PickLevel(menu, index)) throw Fault($"the locked level {levels[index].level.sceneName} loaded");
                Journal.Add($"{Time.Clock,7:0}s {levels[index].level.sceneName}: locked");
                host.BackToTitle(menu);
                continue;
            }
            if (!host.PickLevel(menu, index)) throw Fault($"the open level {levels[index].level.sceneName} did not load");
            Play(levels[index], end, choices.NextDouble() < EscapeShare ? 10 + 50 * choices.NextDouble() : null);
        }
    }

    void Play(LevelContent level, double end, double? escapeAfter)
    {
        Scene scene = SceneManager.Current;
        string name = level.level.sceneName;
        string key = MenuUI.CompletionKey(name);
        int flagBefore = SettingsStore.GetInt(key);
        var pool = new PoolLedger(Pool.inst!);
        var waves = new WaveLedger(EnemySpawner.inst!, level.arena!);
        Player player = Player.inst!;
        double started = Time.ClockAsDouble;
        LevelResult outcome = LevelResult.Running;
        bool escaped = false;
        while (SceneManager.Current == scene)
        {
            if (Time.ClockAsDouble >= end)
            {
                Journal.Add($"{Time.Clock,7:0}s {name}: stopped at the end of the run in wave {waves.Waves}, {waves.Kills} kills");
                return;
            }
            if (Time.ClockAsDouble - started > LevelLimitSeconds) throw Fault($"{name} is stuck: no outcome after {LevelLimitSeconds} s in wave {waves.Waves}");
            if (Time.ClockAsDouble - started > escapeAfter && outcome == LevelResult.Running)
            {
                host.Keys.Tap(Key.Escape);
                host.Step(1);
                if (SceneManager.Current == scene) throw Fault($"{name}: Escape did not leave at once");
                escaped = true;
                break;
            }
            host.Step(1);
            if (SceneManager.Current != scene) break;
            try
            {
                waves.Check();
                pool.Check();
                CheckPlayer(player, level.arena!);
            }
            catch (SoakFault e)
            {
                throw Fault($"{name}: {e.Message}");
            }
            if (outcome == LevelResult.Running && LevelOutcome.Result != LevelResult.Running)
            {
                outcome = LevelOutcome.Result;
                int flag = SettingsStore.GetInt(key);
                if (outcome == LevelResult.Victory ? flag != 1 : flag != flagBefore) throw Fault($"{name}: after its {outcome} its completion flag is {flag}");
            }
        }
        if (!escaped && outcome == LevelResult.Running) throw Fault($"{name} left for {SceneManager.Current.Name} with no outcome");
        if (escaped && SettingsStore.GetInt(key) != flagBefore) throw Fault($"{name}: leaving with Escape changed its completion flag");
        if (SceneManager.Current.Name != MenuScene.Name) throw Fault($"{name} ended in {SceneManager.Current.Name}, not the menu");
        if (!escaped) LevelsFinished++;
        played.Add(name);
        Journal.Add($"{Time.Clock,7:0}s {name}: {(escaped ? "escape" : outcome)} after {Time.ClockAsDouble - started:0} s, {waves.Waves} waves, {waves.Kills} kills; pool {pool.Summary()}");
        CheckHeap();
    }

    static void CheckPlayer(Player player, ArenaLayout arena)
    {
        if (player.money < 0) throw new SoakFault($"the player's money is {player.money}");
        if (player.curHp > player.maxHp || player.curHp < 0) throw new SoakFault($"the player's health is {player.curHp} of {player.maxHp}");
        foreach (Weapon w in player.weapons)
        {
            if (w.curAmmoInClip < 0 || w.curAmmoInClip > w.clipSize || w.curAmmo < 0)
            {
                throw new SoakFault($"{w.displayName} holds {w.curAmmoInClip} of {w.clipSize} in the clip and {w.curAmmo} more");
            }
        }
        System.Numerics.Vector3 p = player.Transform.Position;
        if (p.Y < -1f || MathF.Abs(p.X) > arena.size.X / 2f + 1f || MathF.Abs(p.Z) > arena.size.Y / 2f + 1f) throw new SoakFault($"the player left the arena, at {p}");
    }

    // A scene starts with what its build makes and nothing else: the same count every time it loads, and the
    // scene it replaced holds nothing.
    void CheckLoaded(Scene scene)
    {
        if (lastLoaded is not null && lastLoaded.CountObjects() != 0)
        {
            throw Fault($"{lastLoaded.Name} still holds {lastLoaded.CountObjects()} objects after {scene.Name} replaced it");
        }
        lastLoaded = scene;
        int count = scene.CountObjects();
        if (!objectsAtLoad.TryAdd(scene.Name, count) && objectsAtLoad[scene.Name] != count)
        {
            throw Fault($"{scene.Name} loaded with {count} objects, {objectsAtLoad[scene.Name]} the first time");
        }
    }

    // Sampled in the menu after a level, with the level gone; warm once every level has been played.
    void CheckHeap()
    {
        host.Step(1);
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        if (played.Count < levels.Length)
        {
            Journal.Add($"{Time.Clock,7:0}s heap {bytes >> 10} KB (warming up)");
            return;
        }
        heapAfterWarmUp ??= bytes;
        HeapSamples++;
        Journal.Add($"{Time.Clock,7:0}s heap {bytes >> 10} KB ({(bytes - heapAfterWarmUp.Value) >> 10:+0;-0} KB since warm-up)");
        if (bytes - heapAfterWarmUp.Value > HeapAllowanceBytes)
        {
            throw Fault($"the heap grew from {heapAfterWarmUp >> 10} KB after warm-up to {bytes >> 10} KB");
        }
    }

    SoakFault Fault(string message) => new($"at {Time.Clock:0.00} s of game time: {message}\n{string.Join("\n", Journal)}");
}
