namespace HordeArena;

/// <summary>The game's own features, in the order they are built and hear the level's events.</summary>
public static class FeatureModules
{
    public static readonly FeatureModule[] All =
    [
        // First, so the player is the chosen character's before any other feature builds on it.
        new CharactersModule(),
        // Before the items and the shop: an endless level must have its next wave before they ask for it.
        new ModesModule(),
        new HitStopModule(),
        new MarksModule(),
        new GlowModule(),
        new MuzzleFlashModule(),
        new LevelStatsModule(),
        new AimMarkerModule(),
        new DashModule(),
        new DamageNumbersModule(),
        new HudReadoutsModule(),
        new OffscreenMarkersModule(),
        new ControlsCardModule(),
        new KeyBindingsModule(),
        new DisplayOverlayModule(),
        new MusicModule(),
        new PauseModule(),
        new ItemsModule(),
        // After the items, so the records hear the synergies formed.
        new RecordsModule(),
        new AchievementsModule(),
        new ReplaysModule(),
        new MenuReturnModule(),
    ];

    /// <summary>The features' option rows, in the list's order.</summary>
    public static readonly IReadOnlyList<Option> Options = [.. All.SelectMany(module => module.Options)];

    /// <summary>Builds every feature that serves a level, in order.</summary>
    public static void BuildLevel(ArenaContext arena)
    {
        foreach (FeatureModule module in All) module.BuildLevel(arena);
    }

    /// <summary>Builds every feature that serves the bench, in order.</summary>
    public static void BuildBench(ArenaContext arena)
    {
        foreach (FeatureModule module in All) module.BuildBench(arena);
    }

    /// <summary>Builds every feature that serves the menu, in order.</summary>
    public static void BuildMenu(MenuContext menu)
    {
        foreach (FeatureModule module in All) module.BuildMenu(menu);
    }
}
