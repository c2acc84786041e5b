using HordeArena.Engine.Content;
using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// The ways to play a level besides its own waves: endless (content/modes/endless.json) and the daily challenge
/// (content/modes/daily.json, its modifiers in content/modifiers); the mode a level is built in comes from
/// <see cref="ModeChoice"/>. On the menu: the mode choice and the daily's screen.
/// </summary>
public sealed class ModesModule : FeatureModule
{
    public const string EndlessFile = "modes/endless";

    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        // Two arenas won, one with an endless best, and today's challenge not yet played.
        PreviewState.OnMenu("Modes", stage =>
        {
            SettingsStore.SetInt(MenuUI.CompletionKey("Arena1"), 1);
            SettingsStore.SetInt(MenuUI.CompletionKey("Arena2"), 1);
            EndlessRecords.Offer("Arena1", "ranger", 14, 754.2);
            stage.Scene.FindObjectOfType<MenuUI>()!.OnPlayButton();
            stage.Scene.FindObjectOfType<ModeScreen>()!.Open();
        }),
        // Back from today's scored attempt, with a fortnight of days before it in the table.
        PreviewState.OnMenu("DailyResults", stage =>
        {
            DateOnly today = ModeChoice.Today;
            GameContent content = stage.Scene.FindObjectOfType<ModeScreen>()!.content!;
            DailySettings settings = DailyChallenge.Settings(content);
            DailyTable.File.Change(table =>
            {
                table.days.Clear();
                for (int d = 0; d < 14; d++)
                {
                    DailySetup day = DailyChallenge.Of(content, today.AddDays(-d));
                    int wave = 3 + (d * 7 % 9), kills = 40 + d * 23 % 160, seconds = 150 + d * 41 % 600;
                    table.days.Add(new DailyEntry
                    {
                        date = DailyChallenge.Text(day.Date), arena = day.Level.level.sceneName, character = CharacterChoice.NameOf(content, day.Character),
                        wave = wave, seconds = seconds, kills = kills, finished = d != 5, score = settings.Score(wave - 1, kills, seconds),
                    });
                }
                return table;
            });
            DailyEntry first = DailyTable.Days(today, settings.keptDays)[0];
            LastRun.Run = new FinishedRun(GameMode.Daily, first.arena, first.character, LevelResult.Defeat, first.wave, first.seconds, first.kills, first.score, today, Scored: true);
            stage.Scene.FindObjectOfType<DailyScreen>()!.Open();
        }),
    ];

    public override void Register(ContentSet content, TemplateLibrary templates)
    {
        content.RegisterFile<EndlessSettings>(EndlessFile);
        content.RegisterFile<DailySettings>(DailyChallenge.SettingsFile);
        content.RegisterKinds<ModifierEffect>();
        content.Register<DailyModifier>(DailyChallenge.ModifiersFolder);
    }

    public override void BuildLevel(ArenaContext arena)
    {
        if (arena.Level is not { } level) return;
        LastRun.Reset();
        ModeRun run = arena.Systems.Root.AddComponent<ModeRun>();
        (run.mode, run.scene) = (ModeChoice.Mode, level.level.sceneName);
        run.Listen(arena.Events, arena.Player);
        if (run.mode == GameMode.Levels) return;

        GameManager game = arena.Systems.Root.GetComponent<GameManager>()!;
        EnemySpawner spawner = arena.Systems.Root.GetComponent<EnemySpawner>()!;
        EndlessSettings endless = arena.Content.Set.Get<EndlessSettings>(EndlessFile);
        if (run.mode == GameMode.Endless)
        {
            run.BeginEndless(endless, spawner.difficulty, ModeChoice.StartWave, game, spawner, arena.Events);
            return;
        }

        // The day's challenge plays on the normal difficulty, whatever the player chose, so every score is of the same run.
        DailySetup setup = DailyChallenge.Of(arena.Content, ModeChoice.Date ?? ModeChoice.Today);
        DailySettings settings = DailyChallenge.Settings(arena.Content);
        var scale = new DifficultyScale();
        foreach (DailyModifier modifier in setup.Modifiers) modifier.effect!.Scale(scale);
        run.BeginEndless(endless, scale, 1, game, spawner, arena.Events);
        foreach (DailyModifier modifier in setup.Modifiers) modifier.effect!.Apply(arena);
        (run.daily, run.scoring) = (setup, settings);
        run.GameObject.AddComponent<DailyStart>().setup = setup;
        string character = CharacterChoice.NameOf(arena.Content, setup.Character);
        // Only today's challenge scores, and only its first attempt; a replay never claims a day.
        run.scored = setup.Date == ModeChoice.Today && !Engine.Settings.SettingsStore.InMemoryOnly
            && DailyTable.Claim(setup, character, ModeChoice.Today, settings.keptDays);
    }

    public override void BuildMenu(MenuContext menu)
    {
        // The level selection plays the levels; the mode screen chooses another mode just before it loads one.
        ModeChoice.Levels();
        ModeScreen modes = ModeScreenBuilder.Build(menu);
        // Back from a daily run, its results and the table first.
        if (LastRun.Run is { Mode: GameMode.Daily } && !LastRun.Shown)
        {
            LastRun.Shown = true;
            modes.dailyScreen!.Open();
        }
    }
}
