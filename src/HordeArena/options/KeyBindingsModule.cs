namespace HordeArena;

/// <summary>The panel that binds the keys and pad buttons, in the levels and the menu.</summary>
public sealed class KeyBindingsModule : FeatureModule
{
    // Opened from the menu's options, as a player finds it.
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        new PreviewState("KeyBindings") { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5, SetUp = stage => stage.Scene.FindObjectOfType<KeyBindingsPanel>()!.Show() },
        new PreviewState("KeyBindingsActions") { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5, SetUp = stage => ShowPage(stage, 1) },
        new PreviewState("KeyBindingsWeapons") { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5, SetUp = stage => ShowPage(stage, 2) },
    ];

    static void ShowPage(PreviewStage stage, int page)
    {
        KeyBindingsPanel panel = stage.Scene.FindObjectOfType<KeyBindingsPanel>()!;
        panel.Show();
        panel.ShowPage(page);
    }

    // The engine reads the walk's keys and the pad's fire button itself, so it is told them as a scene is built.
    public override void BuildLevel(ArenaContext arena)
    {
        KeyBindings.Apply();
        KeyBindingsPanelBuilder.Build();
    }

    public override void BuildMenu(MenuContext menu)
    {
        KeyBindings.Apply();
        KeyBindingsPanelBuilder.Build();
    }
}
