using HordeArena.Engine.Content;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// The characters: their records and traits in the content, the one a level plays with applied to its player
/// before the player starts, and their choice on the menu's level selection.
/// </summary>
public sealed class CharactersModule : FeatureModule
{
    // Two levels won, so two characters are open besides the first, the second chosen and a locked one shown.
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        PreviewState.OnMenu("Characters", stage =>
        {
            SettingsStore.SetInt(MenuUI.CompletionKey("Arena1"), 1);
            SettingsStore.SetInt(MenuUI.CompletionKey("Arena2"), 1);
            CharacterScreen choice = stage.Scene.FindObjectOfType<CharacterScreen>()!;
            stage.Scene.FindObjectOfType<MenuUI>()!.OnPlayButton();
            choice.Open();
            choice.OnTile(1);
            choice.OnTile(3);
        }),
    ];

    public override void Register(ContentSet content, TemplateLibrary templates)
    {
        content.Register<PlayerCharacter>("characters");
        content.RegisterFile<CharacterList>(CharacterChoice.ListId);
        content.RegisterKinds<CharacterTrait>();
    }

    public override void BuildLevel(ArenaContext arena)
    {
        PlayerCharacter c = CharacterChoice.Playing(arena.Content, arena.Options);
        Player player = arena.Player;
        CharacterInPlay sheet = player.GameObject.AddComponent<CharacterInPlay>();
        (sheet.character, sheet.characterName) = (c, CharacterChoice.NameOf(arena.Content, c));

        if (c.startingWeapon is { } weapon) player.startingWeapon = weapon;
        if (c.maxHp is int hp) player.maxHp = player.curHp = hp;
        if (c.moveSpeed is float speed) player.moveSpeed = speed;
        if (c.money is int money) player.money = money;
        if (c.dash is { } dash && player.dash is { } playerDash) playerDash.settings = dash.Copy();
        Dress(player, c);
        c.trait?.Apply(arena, player);
        player.boosts.AddSource(c);
    }

    public override void BuildMenu(MenuContext menu) => CharacterScreenBuilder.Build(menu);

    static void Dress(Player player, PlayerCharacter c)
    {
        if (c.color is null && c.accentColor is null) return;
        foreach (MeshRenderer r in player.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            Material m = r.SharedMaterial;
            if (m.Name == PlayerTemplate.SkinMaterial && c.color is { } skin) m.Color = skin;
            else if (m.Name == PlayerTemplate.ShirtMaterial && c.accentColor is { } shirt) m.Color = shirt;
        }
    }
}
