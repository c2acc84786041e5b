using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// What a level's records and goals count beyond the summary's tally: kills by kind and of bosses, dashes,
/// strikes turned aside, waves cleared without a hit, the longest such streak, and the synergies formed. Lifetime
/// sums go into the records as they happen, so a level left half-way still counts.
/// </summary>
public sealed class RunTally : SceneService<RunTally>
{
    public string character = "";

    /// <summary>The run's mode and difficulty, as the level began.</summary>
    public GameMode mode;
    public Difficulty difficulty = Difficulty.Normal;
    public int bosses;
    public int dashes;
    public int hitsAvoided;
    public int flawlessWaves;
    public int flawlessStreak;
    public int longestFlawlessStreak;
    public readonly List<Synergy> synergies = new();
    bool hurtThisWave;

    /// <summary>The level's own tally, found once the level has started.</summary>
    public LevelStats? stats;

    /// <summary>The run was kept at its end; a level left before it is kept when the tally goes (<see cref="Left"/>).</summary>
    public bool kept;

    /// <summary>The finished run beat a best result of its mode, level and character.</summary>
    public bool setBest;

    /// <summary>Raised when the level goes before its end was kept: left from the pause, or the game closed.</summary>
    public event Action? Left;

    /// <summary>Raised when a wave is cleared without the player losing health.</summary>
    public event Action<int>? FlawlessWave;

    /// <summary>Raised for every kill, after the records counted it.</summary>
    public event Action<Enemy>? Killed;

    /// <summary>Raised when a synergy forms.</summary>
    public event Action<Synergy>? SynergyFormed;

    public void Listen(LevelEvents events, ItemRun? items)
    {
        events.EnemyDied += OnEnemyDied;
        events.Dashed += (_, _) => Count(ref dashes, Records.Dashes);
        events.PlayerHitAvoided += () => Count(ref hitsAvoided, Records.HitsAvoided);
        events.PlayerDamaged += OnPlayerDamaged;
        events.WaveStarted += _ => hurtThisWave = false;
        events.WaveCleared += OnWaveCleared;
        if (items is null) return;
        items.SynergyFormed += synergy =>
        {
            synergies.Add(synergy);
            SynergyFormed?.Invoke(synergy);
        };
    }

    // Keys made once, so a kill in a horde of hundreds makes no garbage.
    readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> kindKeys = new(StringComparer.Ordinal);

    string CharacterKey(string key)
    {
        if (!keys.TryGetValue(key, out string? made)) keys[key] = made = Records.ForCharacter(key, character);
        return made;
    }

    void Count(ref int field, string key)
    {
        field++;
        Records.File.Add(key, 1);
        Records.File.Add(CharacterKey(key), 1);
    }

    void OnEnemyDied(Enemy enemy)
    {
        Records.File.Add(Records.Kills, 1);
        Records.File.Add(CharacterKey(Records.Kills), 1);
        if (enemy.stats?.name is string kind)
        {
            if (!kindKeys.TryGetValue(kind, out string? key)) kindKeys[kind] = key = Records.KillsOf(kind);
            Records.File.Add(key, 1);
        }
        if (EnemySpawner.inst?.IsBoss(enemy) == true)
        {
            bosses++;
            Records.File.Add(Records.Bosses, 1);
        }
        Killed?.Invoke(enemy);
    }

    void OnPlayerDamaged(Player player, int damage)
    {
        if (damage <= 0) return;
        hurtThisWave = true;
        flawlessStreak = 0;
    }

    void OnWaveCleared(int wave)
    {
        Records.File.Add(Records.WavesCleared, 1);
        if (hurtThisWave) return;
        flawlessWaves++;
        flawlessStreak++;
        longestFlawlessStreak = Math.Max(longestFlawlessStreak, flawlessStreak);
        FlawlessWave?.Invoke(wave);
    }

    protected override void OnStart() => stats = LevelStats.inst;

    protected override void OnDestroyed()
    {
        if (!kept) Left?.Invoke();
        kept = true;
    }
}
