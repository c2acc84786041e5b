namespace HordeArena;

/// <summary>The panel that binds the keys and pad buttons, in the levels and the menu.</summary>
public sealed class KeyBindingsModule : FeatureModule
{
    // Opened from the menu's options, as a player finds it.
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        new PreviewState("KeyBindings") { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5, SetUp = stage => stage.Scene.FindObjectOfType<KeyBindingsPanel>()!.Show() },
    ];

    public override void BuildLevel(ArenaContext arena) => KeyBindingsPanelBuilder.Build();

    public override void BuildMenu(MenuContext menu) => KeyBindingsPanelBuilder.Build();
}
