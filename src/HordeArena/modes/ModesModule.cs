using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// The ways to play a level besides its own waves: endless (content/modes/endless.json) and the daily challenge
/// (content/modes/daily.json, its modifiers in content/modifiers); the mode a level is built in comes from
/// <see cref="ModeChoice"/>. On the menu: the mode choice and the daily's screen.
/// </summary>
public sealed class ModesModule : FeatureModule
{
    public const string EndlessFile = "modes/endless";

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
}
