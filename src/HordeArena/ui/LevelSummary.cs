using System.Globalization;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The panel under "Victory!" or "Game Over!" in the seconds before the menu: the level's name, the outcome,
/// and the tally of <see cref="LevelStats"/>. It appears once, on the first frame after the level is decided.
/// </summary>
public sealed class LevelSummary : Behaviour
{
    /// <summary>Captions of the figures, in the order of <see cref="values"/>.</summary>
    public static readonly string[] Captions =
        ["Waves cleared", "Kills", "Accuracy", "Time", "Damage dealt", "Damage taken", "Money earned", "Money spent"];

    public GameObject? panel;
    public UIText? title;
    public UIText? outcome;

    /// <summary>"Watch again", shown only in a recorded window run and its replays.</summary>
    public GameObject? watchButton;

    /// <summary>"Retry", after a defeat: the level again from its start, before the menu comes.</summary>
    public GameObject? retryButton;

    /// <summary>The seconds left until the menu.</summary>
    public UIText? menuIn;

    /// <summary>One label per caption.</summary>
    public UIText[] values = Array.Empty<UIText>();

    public bool Shown => panel is { ActiveSelf: true };

    protected override void OnFrameTick()
    {
        if (Shown)
        {
            CountDown();
            return;
        }
        if (LevelOutcome.Result == LevelResult.Running) return;
        if (GameManager.inst is not { } game || EnemySpawner.inst is not { } spawner || LevelStats.inst is not { } stats) return;
        Show(game, spawner, stats, LevelOutcome.Result == LevelResult.Victory);
    }

    /// <summary>Fills the panel from the tally and shows it.</summary>
    public void Show(GameManager game, EnemySpawner spawner, LevelStats stats, bool victory)
    {
        LevelDataScriptableObject level = game.level;
        if (title is not null) title.Text = level.levelDisplayName.Length > 0 ? level.levelDisplayName : level.sceneName;
        if (outcome is not null)
        {
            outcome.Text = victory ? "LEVEL CLEARED" : ModeRun.inst?.Headline ?? "DEFEATED";
            outcome.Color = victory ? Palette.Good : Palette.Harm;
        }
        // An endless run has no last wave to count toward.
        bool endless = ModeRun.inst is { mode: not GameMode.Levels };
        string[] figures =
        [
            endless ? Number(LevelStats.WavesCleared(game, spawner)) : Invariant($"{LevelStats.WavesCleared(game, spawner)} / {spawner.waves.Length}"),
            Number(stats.kills),
            stats.shots == 0 ? "-" : Invariant($"{MathF.Round(stats.Accuracy * 100f)} %  ({stats.hits} / {stats.shots})"),
            Clock(stats.Seconds),
            Number(stats.damageDealt),
            Number(stats.damageTaken),
            "$" + Number(stats.moneyEarned),
            "$" + Number(stats.moneySpent),
        ];
        for (int i = 0; i < values.Length && i < figures.Length; i++) values[i].Text = figures[i];
        watchButton?.SetActive(WatchAgain.Shown);
        retryButton?.SetActive(!victory);
        panel?.SetActive(true);
        CountDown();
        if (retryButton?.GetComponent<UIPushButton>() is { GameObject.ActiveSelf: true } retry) GameObject.Scene.UI.Navigation.SetFocus(retry);
    }

    /// <summary>Plays the level again from its start.</summary>
    public void OnRetry() => SceneManager.LoadScene(GameObject.Scene.Name);

    void CountDown()
    {
        if (menuIn is null || LevelOutcome.EndSeconds is not double end) return;
        int left = (int)Math.Ceiling(end + GameManager.MenuReturnSeconds - Time.ClockAsDouble);
        if (left == secondsShown) return;
        secondsShown = left;
        menuIn.Text = left > 0 ? Invariant($"Menu in {left} s") : "";
    }

    int secondsShown = -1;

    /// <summary>Plays the run again in its own window; one press starts one.</summary>
    public void OnWatchAgain()
    {
        if (watching) return;
        watching = WatchAgain.Start();
    }

    bool watching;

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    static string Number(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds, m:ss.</summary>
    public static string Clock(double seconds)
    {
        int whole = (int)Math.Max(0, Math.Floor(seconds));
        return Invariant($"{whole / 60}:{whole % 60:00}");
    }
}
