using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>The achievements: their records and goal kinds in the content, their tracking in a level with its notice, and their screen in the menu.</summary>
public sealed class AchievementsModule : FeatureModule
{
    public const string Folder = "achievements";

    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        // Mid-wave, two earned at once: the first shows, the second waits its turn.
        new PreviewState("AchievementNotice")
        {
            SetUp = stage =>
            {
                AchievementNotice notice = stage.Scene.FindObjectOfType<AchievementNotice>()!;
                foreach (Achievement a in stage.Content.Set.All<Achievement>().Where(a => a.goal is FlawlessWavesGoal)) notice.Show(a);
            },
        },
        // Some earned, some on their way, on the first page.
        new PreviewState("Achievements")
        {
            Scene = MenuScene.Name,
            SetUpAt = 0f,
            Seconds = 1.5,
            SetUp = stage =>
            {
                GameContent content = stage.Content;
                IReadOnlyList<Achievement> all = content.Set.All<Achievement>();
                foreach (Achievement a in all.Where((_, i) => i % 3 == 0)) Achievements.Award(a, new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc));
                Records.File.Add(Records.Kills, 412);
                Records.File.Add(Records.Dashes, 57);
                Records.File.Save();
                stage.Scene.FindObjectOfType<AchievementsScreen>()!.Open();
            },
        },
    ];

    public override void Register(ContentSet content, TemplateLibrary templates)
    {
        content.RegisterKinds<AchievementGoal>();
        content.Register<Achievement>(Folder);
        content.AddCheck(check => ItemsModule.UniqueNames(check, content, content.All<Achievement>(), a => a.name, "achievement"));
    }

    public override void BuildLevel(ArenaContext arena)
    {
        if (arena.Systems.Root.GetComponent<RunTally>() is not { } tally) return;
        AchievementNotice notice = AchievementNotice.Build();
        arena.Systems.Root.AddComponent<AchievementTracker>().Listen(arena.Content, tally, arena.Events, notice);
    }

    public override void BuildMenu(MenuContext menu)
    {
        Achievements.Mend(menu.Content.Set.All<Achievement>(), DateTime.UtcNow);
        AchievementsScreen.Build(menu);
    }
}
