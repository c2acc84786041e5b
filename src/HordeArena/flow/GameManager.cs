using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// Runs one level from its first wave countdown to victory or defeat: the wave clock, the countdown,
/// the wave start through the spawner, the pause between waves, and the return to the menu.
/// </summary>
public sealed class GameManager : SceneService<GameManager>
{
    /// <summary>Prefix of the completion flag stored for each won level.</summary>
    public const string CompletionKeyPrefix = "LevelCompleted_";

    public LevelDataScriptableObject level = new();

    /// <summary>Seconds of countdown before each wave; the wave starts one second after it ends.</summary>
    public int waveCountdownTime = 5;

    /// <summary>Game time since the current countdown began; advances only while a wave is in progress.</summary>
    public float curWaveTime;

    /// <summary>1-based number of the wave being counted down to or played.</summary>
    public int curWave;

    /// <summary>True from the start of a wave's countdown until that wave ends.</summary>
    public bool waveInProgress;

    public bool refillHealthOnNewWave;
    public bool refillAmmoOnNewWave;

    protected override void OnStart()
    {
        LevelOutcome.Reset();
        SetNextWave();
    }

    protected override void OnFrameTick()
    {
        if (waveInProgress) curWaveTime += Time.DeltaTime;
        if (Input.GetKeyDown(Key.Escape)) SceneManager.LoadScene(0);
    }

    public void StartGame() => SetNextWave();

    /// <summary>Starts the countdown to the next wave.</summary>
    public void SetNextWave()
    {
        waveInProgress = true;
        ShopUI.Needed(nameof(GameManager))?.ToggleShop(false);
        curWaveTime = 0;
        curWave = (EnemySpawner.Needed(nameof(GameManager))?.nextWaveIndex ?? 0) + 1;
        if (GameUI.Needed(nameof(GameManager)) is { } ui) ui.StartRoutine(ui.SetWaveCountdownText(waveCountdownTime));
        Invoke(nameof(StartNextWave), waveCountdownTime + 1);
    }

    void StartNextWave()
    {
        if (Player.Needed(nameof(GameManager)) is { } player)
        {
            if (refillHealthOnNewWave) player.curHp = player.maxHp;
            if (refillAmmoOnNewWave)
            {
                foreach (Weapon weapon in player.weapons) player.RefillAmmo(weapon.id);
            }
        }
        EnemySpawner.Needed(nameof(GameManager))?.SetNewWave();
        LevelEvents.inst?.RaiseWaveStarted(curWave);
    }

    /// <summary>The spawner reports the wave cleared; after the last one the level is won.</summary>
    public void EndWave()
    {
        waveInProgress = false;
        LevelEvents.inst?.RaiseWaveCleared(curWave);
        if (EnemySpawner.Needed(nameof(GameManager)) is { } spawner && spawner.nextWaveIndex == spawner.waves.Length)
        {
            WinGame();
            return;
        }
        if (GameUI.Needed(nameof(GameManager)) is not { } ui) return;
        ui.nextWaveButton?.SetActive(true);
        ui.openShopButton?.SetActive(true);
    }

    /// <summary>Seconds from the level's end to the menu.</summary>
    public const float MenuReturnSeconds = 5.0f;

    public void WinGame()
    {
        SettingsStore.SetInt(CompletionKeyPrefix + level.sceneName, 1);
        End(LevelResult.Victory);
        GameUI.Needed(nameof(GameManager))?.SetEndGameText(true);
        Invoke(nameof(ReturnToMenu), MenuReturnSeconds);
    }

    public void LoseGame()
    {
        End(LevelResult.Defeat);
        GameUI.Needed(nameof(GameManager))?.SetEndGameText(false);
        Invoke(nameof(ReturnToMenu), MenuReturnSeconds);
    }

    // A dead player hit again loses again; the features hear of the end once.
    void End(LevelResult result)
    {
        bool first = LevelOutcome.Result == LevelResult.Running;
        LevelOutcome.End(result, curWave);
        if (first) LevelEvents.inst?.RaiseLevelEnded(result);
    }

    void ReturnToMenu() => SceneManager.LoadScene(0);
}
