namespace HordeArena;

/// <summary>The panel that binds the keys and pad buttons, in the levels and the menu.</summary>
public sealed class KeyBindingsModule : FeatureModule
{
    public override void BuildLevel(ArenaContext arena) => KeyBindingsPanelBuilder.Build();

    public override void BuildMenu(MenuContext menu) => KeyBindingsPanelBuilder.Build();
}
