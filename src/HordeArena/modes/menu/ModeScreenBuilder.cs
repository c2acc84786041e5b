/*
 * Builds two menu panels, the mode choice and the daily results, and the button on the level
 * selection that opens the first. Build adds a ModeScreen to the menu's object, ArenaTile and
 * DailyCard fill its panel, and BuildDaily makes the second panel with its DailyScreen. Each step
 * stores the widgets it creates in the fields of those two components. Texts that change are
 * created empty here and written by the components' Refresh methods when a screen opens. Both
 * panels are handed to the menu with their back action and start hidden.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Builds the menu's mode choice: the button on the level selection, the screen of endless arenas and today's challenge, and the daily's results.</summary>
public static class ModeScreenBuilder
{
    /// <summary>
    /// With the gap, tiles repeat every 246 across and 166 down; three columns from x = 40 end at
    /// 762, short of the daily card at 800.
    /// </summary>
    static readonly Vector2 Tile = new(230f, 150f);
    const float Gap = 16f;
    static readonly Color LockShade = new(0.04f, 0.04f, 0.06f, 0.7f);
    static readonly Color Faint = new(1f, 1f, 1f, 0.72f);
    static readonly Color Gold = Color.FromBytes(240, 200, 90);

    public static ModeScreen Build(MenuContext context)
    {
        MenuUI menu = context.Menu;
        // The panels become siblings of the level selection, not its children, so hiding that
        // screen does not hide them.
        Transform body = menu.playScreen!.Transform.Parent!;
        // The content must be set before DailyCard runs, as it reads the formula from it.
        ModeScreen modes = menu.GameObject.AddComponent<ModeScreen>();
        (modes.menu, modes.content) = (menu, context.Content);

        GameObject panel = MenuBuilder.Screen(body, "ModeScreen", new Vector2(1560f, 700f));
        Transform p = panel.Transform;
        MenuBuilder.Heading(p, "More ways to play");
        Label(p, "EndlessHeading", "Endless: waves without end", 36f, Gold, new Vector2(40f, 112f), new Vector2(720f, 48f));
        LevelContent[] levels = context.Content.Levels;
        // The three arrays share the index of the content's levels: Refresh and OnArena look a
        // tile's level up by it, so tiles must stay in level order.
        modes.arenaTiles = new UIPushButton[levels.Length];
        modes.arenaLocks = new GameObject[levels.Length];
        modes.arenaBests = new UIText[levels.Length];
        for (int i = 0; i < levels.Length; i++) ArenaTile(modes, p, i, levels[i].level);
        // With no levels there is no tile to take the focus.
        if (levels.Length > 0) modes.arenaTiles[0].FocusFirst = true;
        DailyCard(modes, p);

        UIPushButton done = MenuBuilder.Button(p, "DoneButton", "Done", MenuBuilder.QuietButton, Vector2.Zero, modes.Back, height: 96f);
        done.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -30f), new Vector2(380f, 96f));
        modes.screen = panel;
        menu.AddScreen(panel, modes.Back);
        panel.SetActive(false);

        // Must be set before Build returns: after a daily run, ModesModule opens this screen
        // straight away.
        modes.dailyScreen = BuildDaily(context, modes, body);

        // Right of Back, as the character's button is left of it: the pad reaches it across the bottom row.
        UIPushButton open = MenuBuilder.Button(menu.playScreen.Transform, "ModesButton", "Endless, daily", MenuBuilder.ButtonColor, Vector2.Zero, modes.Open, height: 96f, fontSize: 38f);
        open.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(418f, -30f), new Vector2(380f, 96f));
        // The button's own text moves to the lower part, leaving room for the small caption above
        // it. It is found by its child name "Text", which has to match what MenuBuilder.Button
        // creates.
        open.Transform.Find("Text")!.GameObject.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -6f), new Vector2(360f, 56f));
        UIText caption = UIFactory.CreateText("Caption", open.Transform, "MORE MODES", 22f, MenuBuilder.Ink.WithAlpha(0.75f));
        caption.RaycastTarget = false;
        caption.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 6f), new Vector2(360f, 30f));
        return modes;
    }

    /// <summary>
    /// Makes one arena's tile and fills slot i of the three arrays. Its best and its lock are left
    /// for Refresh to set.
    /// </summary>
    static void ArenaTile(ModeScreen modes, Transform p, int i, LevelDataScriptableObject level)
    {
        int index = i;
        // Three tiles to a row, filled left to right; the integer division gives the row. Tile 4
        // is column 1, row 1: x = 40 + 246 = 286, y = 172 + 166 = 338.
        var at = new Vector2(40f + i % 3 * (Tile.X + Gap), 172f + i / 3 * (Tile.Y + Gap));
        UIPushButton tile = MenuBuilder.Button(p, "EndlessTile" + i, "", MenuBuilder.ButtonColor, Vector2.Zero, () => modes.OnArena(index), width: Tile.X, height: Tile.Y);
        tile.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, at, Tile);
        tile.GetComponent<UIImage>()!.CornerRadius = 18f;
        Transform t = tile.Transform;
        UIText name = t.Find("Text")!.GameObject.GetComponent<UIText>()!;
        name.Text = ModeScreen.Title(level);
        name.FontSize = 30f;
        name.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 14f), new Vector2(Tile.X - 24f, 44f));
        UIText best = Label(t, "Best", "", 22f, MenuBuilder.Ink, new Vector2(12f, 66f), new Vector2(Tile.X - 24f, 70f));
        best.Wrap = true;
        best.Alignment = TextAlignment.MiddleCenter;

        // The padlock is a child of this shade, so Refresh shows or hides both by switching the
        // one object. Neither takes the pointer, so a locked tile can still be pressed; OnArena is
        // what refuses it.
        UIImage shade = UIFactory.CreateImage("Locked", t, LockShade, UIShape.RoundedRectangle);
        shade.CornerRadius = 18f;
        shade.RaycastTarget = false;
        shade.GetComponent<UIRect>()!.Stretch();
        UIImage padlock = UIFactory.CreateImage("Padlock", shade.Transform, MenuBuilder.Ink, UIShape.Icon);
        padlock.Icon = MenuBuilder.Padlock;
        padlock.RaycastTarget = false;
        padlock.GetComponent<UIRect>()!.PlaceAt(Anchors.BottomRight, new Vector2(-8f, -8f), new Vector2(34f, 34f));
        (modes.arenaTiles[i], modes.arenaLocks[i], modes.arenaBests[i]) = (tile, shade.GameObject, best);
    }

    static void DailyCard(ModeScreen modes, Transform p)
    {
        UIImage card = UIFactory.CreateImage("DailyCard", p, HudStyle.PanelRaised, UIShape.RoundedRectangle);
        card.CornerRadius = 22f;
        card.RaycastTarget = false;
        card.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(800f, 112f), new Vector2(720f, 440f));
        Transform c = card.Transform;
        Label(c, "DailyHeading", "Daily challenge", 36f, Gold, new Vector2(24f, 14f), new Vector2(672f, 48f));
        modes.dailyDate = Label(c, "DailyDate", "", 26f, Faint, new Vector2(24f, 64f), new Vector2(672f, 36f));
        modes.dailySetup = Label(c, "DailySetup", "", 32f, MenuBuilder.Ink, new Vector2(24f, 104f), new Vector2(672f, 44f));
        modes.dailyItems = Label(c, "DailyItems", "", 26f, MenuBuilder.Ink, new Vector2(24f, 152f), new Vector2(672f, 36f));
        modes.dailyModifiers = Label(c, "DailyModifiers", "", 26f, MenuBuilder.Ink, new Vector2(24f, 192f), new Vector2(672f, 76f));
        modes.dailyModifiers.Wrap = true;
        // Written once here, since it comes from the content's settings; the empty labels above
        // depend on the day and are filled by Refresh.
        Label(c, "DailyFormula", DailyChallenge.Settings(modes.content!).Formula, 22f, Faint, new Vector2(24f, 276f), new Vector2(672f, 30f));

        modes.dailyPlay = MenuBuilder.Button(p, "DailyPlayButton", "Play", MenuBuilder.ButtonColor, Vector2.Zero, modes.OnDaily, width: 330f, height: 96f, fontSize: 38f);
        // The two buttons are children of the panel, not the card, so their places are in panel
        // units: x = 824 is the card's 800 plus a 24 margin. The second starts 12 after the first
        // ends at 1154, and ends at 1496, 24 inside the card's right edge.
        modes.dailyPlay.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(824f, 432f), new Vector2(330f, 96f));
        // Kept because Refresh changes the caption between the scored attempt and practice.
        modes.dailyPlayLabel = modes.dailyPlay.Transform.Find("Text")!.GameObject.GetComponent<UIText>();
        UIPushButton scores = MenuBuilder.Button(p, "DailyScoresButton", "Scores", MenuBuilder.QuietButton, Vector2.Zero, modes.OnScores, width: 330f, height: 96f, fontSize: 38f);
        scores.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(1166f, 432f), new Vector2(330f, 96f));
    }

    /// <summary>
    /// Places in panel units, each column starting 10 after the one before ends. The order must
    /// match the texts DailyScreen.Refresh builds for a row, and the count sets the cells per row:
    /// a column added here alone would make Refresh read past the end of those texts.
    /// </summary>
    static readonly (string Title, float X, float Width)[] Columns =
    [
        ("Date", 60f, 200f), ("Arena", 270f, 300f), ("Character", 580f, 230f), ("Wave", 820f, 110f),
        ("Time", 940f, 130f), ("Kills", 1080f, 130f), ("Score", 1220f, 280f),
    ];

    /// <summary>
    /// Makes the results panel and its component; the table is a fixed grid of labels that Refresh
    /// rewrites for each page.
    /// </summary>
    static DailyScreen BuildDaily(MenuContext context, ModeScreen modes, Transform body)
    {
        DailyScreen daily = context.Menu.GameObject.AddComponent<DailyScreen>();
        (daily.menu, daily.content, daily.modeScreen) = (context.Menu, context.Content, modes);
        GameObject panel = MenuBuilder.Screen(body, "DailyScreen", new Vector2(1560f, 720f));
        Transform p = panel.Transform;
        MenuBuilder.Heading(p, "Daily challenge");
        daily.result = Label(p, "Result", "", 30f, MenuBuilder.Ink, new Vector2(40f, 110f), new Vector2(1480f, 42f));
        daily.result.Alignment = TextAlignment.MiddleCenter;
        daily.formula = Label(p, "Formula", "", 24f, Faint, new Vector2(40f, 152f), new Vector2(1480f, 34f));
        daily.formula.Alignment = TextAlignment.MiddleCenter;
        foreach ((string title, float x, float width) in Columns) Label(p, "Column" + title, title, 26f, Gold, new Vector2(x, 200f), new Vector2(width, 34f));
        // Rows is also the page size in DailyScreen; with a different number of rows here, days
        // would be missed or repeated between pages.
        daily.cells = new UIText[DailyScreen.Rows][];
        for (int r = 0; r < DailyScreen.Rows; r++)
        {
            daily.cells[r] = new UIText[Columns.Length];
            // Rows are 34 apart: the last, r = 9, starts at 238 + 306 = 544 and ends at 576, just
            // above the summary at 582.
            for (int c = 0; c < Columns.Length; c++) daily.cells[r][c] = Label(p, $"Cell{r}_{c}", "", 26f, MenuBuilder.Ink, new Vector2(Columns[c].X, 238f + r * 34f), new Vector2(Columns[c].Width, 32f));
        }
        daily.summary = Label(p, "Summary", "", 24f, Faint, new Vector2(40f, 582f), new Vector2(1480f, 30f));
        daily.summary.Alignment = TextAlignment.MiddleCenter;
        UIPushButton back = MenuBuilder.Button(p, "BackButton", "Back", MenuBuilder.QuietButton, Vector2.Zero, daily.Back, height: 90f);
        back.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -20f), new Vector2(380f, 90f));
        // With a single page Refresh disables both page buttons, so the focus starts on Back,
        // which stays usable.
        back.FocusFirst = true;
        daily.newer = MenuBuilder.Button(p, "NewerButton", "Newer", MenuBuilder.QuietButton, Vector2.Zero, daily.OnNewer, width: 300f, height: 90f);
        daily.newer.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(-400f, -20f), new Vector2(300f, 90f));
        daily.older = MenuBuilder.Button(p, "OlderButton", "Older", MenuBuilder.QuietButton, Vector2.Zero, daily.OnOlder, width: 300f, height: 90f);
        daily.older.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(400f, -20f), new Vector2(300f, 90f));
        daily.screen = panel;
        // Back leads to the mode screen, not straight to the level selection.
        context.Menu.AddScreen(panel, daily.Back);
        panel.SetActive(false);
        return daily;
    }

    /// <summary>
    /// Places a text by its top left corner, measured from the parent's top left with y growing
    /// downwards. It ignores the pointer, so it does not block a button beneath it. Text starts at
    /// the left; callers that want it centred set the alignment afterwards.
    /// </summary>
    static UIText Label(Transform parent, string name, string text, float size, Color color, Vector2 at, Vector2 box)
    {
        UIText label = UIFactory.CreateText(name, parent, text, size, color, TextAlignment.MiddleLeft);
        label.RaycastTarget = false;
        label.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, at, box);
        return label;
    }
}
