/*
 * Builds the character screen once from the content's list and hands its parts to a
 * CharacterScreen, which fills in and updates them afterwards. Build makes the hidden panel, then
 * has BuildTile fill slot i of the tiles, frames and locks arrays, so each slot matches the
 * character at the same index. The texts that depend on the choice start empty and the lock shades
 * start off; CharacterScreen sets them from the stored choice and the unlock state.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Builds the character choice in the menu: its screen of tiles, and the button on the level selection that opens it.</summary>
public static class CharacterScreenBuilder
{
    /// <summary>
    /// Tile is the widest a tile gets; Build narrows it when the list is long.
    /// </summary>
    const float Tile = 210f, TileHeight = 250f, Gap = 24f;
    static readonly Color LockShade = new(0.04f, 0.04f, 0.06f, 0.78f);

    public static CharacterScreen Build(MenuContext context)
    {
        MenuUI menu = context.Menu;
        PlayerCharacter[] characters = CharacterChoice.All(context.Content);
        // Sits on the menu's object, not on the panel, which starts hidden, because its frame tick
        // keeps the level selection's caption current while that screen shows.
        CharacterScreen choice = menu.GameObject.AddComponent<CharacterScreen>();
        (choice.menu, choice.content, choice.characters) = (menu, context.Content, characters);

        // Beside the level selection, among the menu's screens, so the menu's scale fits it to the window too.
        GameObject panel = MenuBuilder.Screen(menu.playScreen!.Transform.Parent!, "CharacterScreen", new Vector2(1560f, 700f));
        Transform p = panel.Transform;
        MenuBuilder.Heading(p, "Choose a character");

        int n = characters.Length;
        // Shares 1460 units among the tiles and the gaps between them, capped at Tile: six would
        // get about 223 each and stay at 210, seven shrink to 188.
        float tile = MathF.Min(Tile, (1460f - Gap * (n - 1)) / n);
        // The arrays must be sized before the loop, as BuildTile writes into them by index.
        choice.tiles = new UIPushButton[n];
        choice.frames = new UIImage[n];
        choice.locks = new GameObject[n];
        for (int i = 0; i < n; i++) BuildTile(choice, p, i, n, tile);

        // The tiles end at 124 + 250 = 374, and each line starts at or below the end of the one
        // before: 384 + 60 = 444, then 444 + 48 = 492.
        choice.shownName = Line(p, "ShownName", 46f, 384f);
        choice.shownStats = Line(p, "ShownStats", 34f, 444f);
        choice.shownAbout = Line(p, "ShownAbout", 34f, 496f);
        UIPushButton done = MenuBuilder.Button(p, "DoneButton", "Done", MenuBuilder.QuietButton, Vector2.Zero, choice.Back, height: 96f);
        done.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -30f), new Vector2(380f, 96f));

        choice.screen = panel;
        menu.AddScreen(panel, choice.Back);
        panel.SetActive(false);

        // Left of Back, under the first column of levels, so the pad goes straight up, down and across: a small
        // caption over the name of the character that will play.
        Transform play = menu.playScreen.Transform;
        UIPushButton open = MenuBuilder.Button(play, "CharacterButton", "", MenuBuilder.ButtonColor, Vector2.Zero, choice.Open, height: 96f, fontSize: 38f);
        open.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(-418f, -30f), new Vector2(380f, 96f));
        UIText name = open.Transform.Find("Text")!.GameObject.GetComponent<UIText>()!;
        name.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -6f), new Vector2(360f, 56f));
        UIText caption = UIFactory.CreateText("Caption", open.Transform, "CHARACTER", 22f, MenuBuilder.Ink.WithAlpha(0.75f));
        caption.RaycastTarget = false;
        caption.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 6f), new Vector2(360f, 30f));
        // The button's own text serves as the name; it stays empty until ShowChosen first writes
        // to it.
        choice.chosenCaption = name;
        choice.openButton = open;
        return choice;
    }

    static void BuildTile(CharacterScreen choice, Transform p, int i, int n, float tile)
    {
        PlayerCharacter c = choice.characters[i];
        // Centres the row on the panel: four tiles of 210 stand 234 apart, at -351, -117, 117 and
        // 351.
        float x = (i - (n - 1) / 2f) * (tile + Gap);
        int index = i;
        // A gold frame round the chosen one; the tile itself in the character's shirt colour.
        UIImage frame = UIFactory.CreateImage("Frame" + i, p, HudStyle.PanelRaised, UIShape.RoundedRectangle);
        frame.CornerRadius = 22f;
        frame.RaycastTarget = false;
        frame.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(x, 124f), new Vector2(tile, TileHeight));
        choice.frames[i] = frame;

        UIPushButton button = MenuBuilder.Button(p, "CharacterTile" + i, "", MenuBuilder.QuietButton, Vector2.Zero, () => choice.OnTile(index), width: tile - 16f);
        // Inset by 8 units on each side, which leaves the frame visible as a rim around the tile.
        button.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(x, 132f), new Vector2(tile - 16f, TileHeight - 16f));
        Transform b = button.Transform;
        UIText name = b.Find("Text")!.GameObject.GetComponent<UIText>()!;
        name.Text = c.displayName;
        name.FontSize = 30f;
        name.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -16f), new Vector2(tile - 28f, 44f));

        Color shirt = c.accentColor ?? choice.content!.Player.accentColor;
        UIImage badge = UIFactory.CreateImage("Portrait", b, shirt, UIShape.Circle);
        badge.RaycastTarget = false;
        badge.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 22f), new Vector2(120f, 120f));
        // Taking the first character needs a name that is not empty, which
        // PlayerCharacter.Validate demands.
        UIText initial = UIFactory.CreateText("Initial", badge.Transform, c.displayName[..1], 70f, MenuBuilder.Ink);
        initial.RaycastTarget = false;
        initial.GetComponent<UIRect>()!.Stretch();

        UIImage shade = UIFactory.CreateImage("Locked", b, LockShade, UIShape.RoundedRectangle);
        // Lets a press through to the button, so a locked tile can still be pressed to read how to
        // unlock it.
        shade.RaycastTarget = false;
        shade.GetComponent<UIRect>()!.Stretch();
        UIImage padlock = UIFactory.CreateImage("Padlock", shade.Transform, MenuBuilder.Ink, UIShape.Icon);
        padlock.Icon = MenuBuilder.Padlock;
        padlock.RaycastTarget = false;
        padlock.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 30f), new Vector2(100f, 100f));
        // Refresh turns the shade on or off for each character whenever the screen opens or a tile
        // is pressed.
        shade.GameObject.SetActive(false);
        choice.locks[i] = shade.GameObject;
        choice.tiles[i] = button;
    }

    static UIText Line(Transform p, string name, float size, float top)
    {
        UIText line = UIFactory.CreateText(name, p, "", size, MenuBuilder.Ink);
        line.RaycastTarget = false;
        line.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, top), new Vector2(1480f, size + 14f));
        return line;
    }
}
