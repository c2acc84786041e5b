using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Builds the main menu's canvas (title, level selection and options screens) and wires its controls into <see cref="MenuUI"/>.</summary>
public static class MenuBuilder
{
    public static readonly Color Panel = new(0.05f, 0.06f, 0.09f, 0.72f);
    public static readonly Color ButtonColor = Color.FromBytes(214, 72, 52);
    public static readonly Color QuietButton = Color.FromBytes(64, 70, 86);
    public static readonly Color Ink = Color.White;
    static readonly Color Faint = new(1f, 1f, 1f, 0.7f);
    static readonly Color LockShade = new(0.04f, 0.04f, 0.06f, 0.6f);
    static readonly Color CompletedBadge = Color.FromBytes(60, 170, 90);

    /// <summary>
    /// Both strokes share the point (0.42, 0.76), so the tick has no gap at its corner.
    /// </summary>
    static readonly VectorIcon Tick = new VectorIcon()
        .AddLine(new(0.18f, 0.52f), new(0.42f, 0.76f), 0.14f)
        .AddLine(new(0.42f, 0.76f), new(0.84f, 0.26f), 0.14f);

    public static readonly VectorIcon Padlock = new VectorIcon()
        .AddArc(new Vector2(0.5f, 0.42f), 0.22f, 0.07f, -90f, 90f)
        .AddRectangle(0.28f, 0.40f, 0.07f, 0.12f)
        .AddRectangle(0.65f, 0.40f, 0.07f, 0.12f)
        .AddRectangle(0.2f, 0.5f, 0.6f, 0.42f);

    // The title's band at the top and the corner labels' at the foot; the screens sit between them.
    const float TitleBand = 220f, FootBand = 120f;

    // Level tiles: three to a row, each with the level's name, its scene, its waves and its best time.
    const int TilesPerRow = 3;
    static readonly Vector2 Tile = new(390f, 210f);
    const float TileGap = 28f;

    /// <summary>The menu for <paramref name="levels"/> (one button each); <paramref name="ads"/> backs the sample ads' controls.</summary>
    public static MenuUI Build(LevelDataScriptableObject[] levels, VuvuvoAds ads)
    {
        // Scaled like every screen, each screen as far as it still fits the window below the title.
        Canvas canvas = ScaledCanvas.Create("Menu", 0, Vector2.Zero);
        Transform root = canvas.Transform;
        MenuUI menu = canvas.GameObject.AddComponent<MenuUI>();
        menu.levels = levels;
        MenuControls controls = canvas.GameObject.AddComponent<MenuControls>();

        UIText title = UIFactory.CreateText("Title", root, "HORDE ARENA", 140f, Ink);
        title.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 40f), new Vector2(1400f, 170f));
        UIRect body = UIFactory.CreateRect("Screens", root);
        body.Stretch();
        body.SizeDelta = new Vector2(0f, -(TitleBand + FootBand));
        body.AnchoredPosition = new Vector2(0f, (TitleBand - FootBand) / 2f);

        menu.menuScreen = TitleScreen(body.Transform, menu, controls, ads);
        menu.playScreen = LevelScreen(body.Transform, menu, controls, levels);
        menu.optionsScreen = OptionsScreen(body.Transform, menu, controls);
        canvas.GameObject.AddComponent<MenuBackKey>().menu = menu;
        canvas.GetComponent<ScaledCanvas>()!.fitting = () => Needs(menu);

        // Which build is running, for a player's bug report.
        UIText version = UIFactory.CreateText("Version", root, GameVersion.Line, 28f, new Color(1f, 1f, 1f, 0.6f), TextAlignment.MiddleRight);
        version.GetComponent<UIRect>()!.PlaceAt(Anchors.BottomRight, new Vector2(-24f, -10f), new Vector2(620f, 36f));

        menu.SetScreen(menu.menuScreen);
        return menu;
    }

    // The shown screen and the bands above and below it.
    static Vector2 Needs(MenuUI menu)
    {
        GameObject? shown = new[] { menu.menuScreen, menu.playScreen, menu.optionsScreen }.Concat(menu.FeatureScreens).FirstOrDefault(s => s is { ActiveSelf: true });
        Vector2 size = shown?.GetComponent<UIRect>()!.SizeDelta ?? Vector2.Zero;
        // The title screen stands at the left, the others in the middle.
        float width = shown == menu.menuScreen ? Math.Max(1400f, 2f * (120f + size.X)) : Math.Max(1400f, size.X + 80f);
        return new Vector2(width, TitleBand + size.Y + FootBand + 20f);
    }

    // Play, options and quit, and apart from them the sample ads, which are not part of the game.
    static GameObject TitleScreen(Transform body, MenuUI menu, MenuControls controls, VuvuvoAds ads)
    {
        GameObject screen = Screen(body, "MenuScreen", new Vector2(600f, 700f));
        UIRect rect = screen.GetComponent<UIRect>()!;
        // Aside, so the showcase in the middle of the arena shows.
        rect.PlaceAt(Anchors.Left, new Vector2(120f, 0f), rect.SizeDelta);
        Transform main = screen.Transform;
        controls.Play = Button(main, "PlayButton", "Play", ButtonColor, new Vector2(0f, -280f), menu.OnPlayButton);
        controls.Play.FocusFirst = true;
        controls.Options = Button(main, "OptionsButton", "Options", QuietButton, new Vector2(0f, -165f), menu.OnOptionsButton);
        controls.Quit = Button(main, "QuitButton", "Quit", QuietButton, new Vector2(0f, -50f), menu.OnQuitButton);
        // The features' own screens (achievements, records, replays) open from a row of smaller buttons.
        UIRect row = UIFactory.CreateRect("FeatureRow", main);
        row.PlaceAt(Anchors.Center, new Vector2(0f, 60f), new Vector2(560f, 84f));
        menu.titleRow = row.Transform;

        UIText caption = UIFactory.CreateText("AdsLabel", main, "Sample ads, to see them shown", 30f, Faint);
        caption.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, new Vector2(0f, 150f), new Vector2(480f, 44f));
        const float adWidth = 146f, adGap = 14f;
        (string name, string label, Action click)[] samples =
        [
            ("BannerButton", "Banner", ads.ClickMostrarBanner),
            ("InterstitialButton", "Full", ads.ClickMostrarInterstitial),
            ("RewardButton", "Video", ads.ClickMostrarReward),
        ];
        for (int i = 0; i < samples.Length; i++)
        {
            UIPushButton sample = Button(main, samples[i].name, samples[i].label, QuietButton, new Vector2((i - 1) * (adWidth + adGap), 240f), samples[i].click, width: adWidth, height: 84f, fontSize: 32f);
            sample.GetComponent<UIImage>()!.CornerRadius = 16f;
        }
        return screen;
    }

    static GameObject LevelScreen(Transform body, MenuUI menu, MenuControls controls, LevelDataScriptableObject[] levels)
    {
        int rows = Math.Max(1, (levels.Length + TilesPerRow - 1) / TilesPerRow);
        float tilesHeight = rows * Tile.Y + (rows - 1) * TileGap;
        var size = new Vector2(TilesPerRow * Tile.X + (TilesPerRow - 1) * TileGap + 80f, 110f + tilesHeight + 30f + 96f + 30f);
        GameObject screen = Screen(body, "PlayScreen", size);
        Transform play = screen.Transform;
        Heading(play, "Choose a level");
        menu.levelButtons = new UIPushButton[levels.Length];
        var tiles = new LevelTile[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            int row = i / TilesPerRow, column = i % TilesPerRow;
            int inRow = Math.Min(TilesPerRow, levels.Length - row * TilesPerRow);
            var at = new Vector2((column - (inRow - 1) / 2f) * (Tile.X + TileGap), 110f + row * (Tile.Y + TileGap));
            tiles[i] = LevelButton(play, menu, i, at);
            menu.levelButtons[i] = tiles[i].Button;
        }
        controls.Tiles = tiles;
        if (levels.Length > 0) menu.levelButtons[0].FocusFirst = true;
        UIPushButton back = Button(play, "BackButton", "Back", QuietButton, Vector2.Zero, menu.OnBackButton, height: 96f);
        back.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -30f), new Vector2(380f, 96f));
        controls.LevelsBack = back;
        return screen;
    }

    // The player's settings on the left; the progress reset, which is not a setting, on the right.
    static GameObject OptionsScreen(Transform body, MenuUI menu, MenuControls controls)
    {
        var size = new Vector2(OptionsPanelBuilder.RowWidth + 600f, 120f + OptionsPanelBuilder.PagesHeight + 60f);
        GameObject screen = Screen(body, "OptionsScreen", size);
        Transform options = screen.Transform;
        Heading(options, "Options");
        // The master volume is the menu's own slider, in the menu's colours and bound to the menu.
        OptionsPanelBuilder.AddPages(options, new Vector2(60f, 120f), PlayerOptions.All, (option, page, at) =>
        {
            if (option != PlayerOptions.MasterVolume) return null;
            UIText caption = OptionsPanelBuilder.Caption(page, option, at, Ink);
            UISlider slider = UIFactory.CreateSlider(option.Name + "Slider", page, QuietButton, ButtonColor, Ink);
            OptionsPanelBuilder.PlaceSlider(slider, at, Ink);
            slider.OnValueChanged.AddListener(_ => menu.OnVolumeSliderChangeValue());
            menu.volumeSlider = slider;
            return new OptionRow(option, caption, slider, null, null);
        });

        const float side = 60f + OptionsPanelBuilder.RowWidth + 60f + 200f;
        UIPushButton reset = Button(options, "ResetProgressButton", "Reset progress", QuietButton, Vector2.Zero, menu.OnResetProgressButton, width: 400f);
        reset.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(side - 200f, 200f), new Vector2(400f, 104f));
        reset.GameObject.AddComponent<PlayButtonSound>().clip = GameSounds.Get("crate_break");
        UIText warning = UIFactory.CreateText("ResetNote", options, "Locks every level but the first again and forgets the best times.", 28f, Faint);
        warning.Wrap = true;
        warning.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(side - 200f, 316f), new Vector2(400f, 110f));
        // The pad lands on Back, not on the progress reset.
        UIPushButton back = Button(options, "BackButton", "Back", QuietButton, Vector2.Zero, menu.OnBackButton);
        back.GetComponent<UIRect>()!.PlaceAt(Anchors.BottomLeft, new Vector2(side - 190f, -40f), new Vector2(380f, 104f));
        back.FocusFirst = true;
        controls.OptionsBack = back;
        return screen;
    }

    /// <summary>A screen's panel of <paramref name="size"/>, centred in the space between the title and the foot.</summary>
    public static GameObject Screen(Transform body, string name, Vector2 size)
    {
        UIImage panel = UIFactory.CreateImage(name, body, Panel, UIShape.RoundedRectangle);
        panel.CornerRadius = 28f;
        panel.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, Vector2.Zero, size);
        return panel.GameObject;
    }

    /// <summary>A screen's heading across its top.</summary>
    public static void Heading(Transform screen, string text)
    {
        UIText heading = UIFactory.CreateText("Heading", screen, text, 60f, Ink);
        heading.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 24f), new Vector2(900f, 84f));
    }

    /// <summary>A menu button centred at <paramref name="position"/>, in the menu's look.</summary>
    public static UIPushButton Button(Transform parent, string name, string label, Color color, Vector2 position, Action onClick, float width = 380f, float height = 104f, float fontSize = 44f)
    {
        UIPushButton button = UIFactory.CreateButton(name, parent, label, color, Ink, fontSize);
        button.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, position, new Vector2(width, height));
        button.OnClick.AddListener(onClick);
        button.GameObject.AddComponent<UIButton>();
        return button;
    }

    // A tile: the level's name large, its scene's name ("LevelName") under it, then its waves and best time; a
    // tick in the corner once won, and a lock ("Locked") that shades the tile but leaves its texts to read.
    static LevelTile LevelButton(Transform screen, MenuUI menu, int index, Vector2 at)
    {
        int level = index;
        UIImage face = UIFactory.CreateImage("LevelButton" + (index + 1), screen, ButtonColor, UIShape.RoundedRectangle);
        face.CornerRadius = 22f;
        face.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, at, Tile);
        UIPushButton button = face.GameObject.AddComponent<UIPushButton>();
        button.OnClick.AddListener(() => menu.OnLevelButton(level));
        face.GameObject.AddComponent<UIButton>();
        Transform t = button.Transform;

        UIImage shade = UIFactory.CreateImage("Locked", t, LockShade, UIShape.RoundedRectangle);
        shade.CornerRadius = 22f;
        shade.RaycastTarget = false;
        shade.GetComponent<UIRect>()!.Stretch();
        UIImage padlock = UIFactory.CreateImage("Padlock", shade.Transform, Ink, UIShape.Icon);
        padlock.Icon = Padlock;
        padlock.RaycastTarget = false;
        padlock.GetComponent<UIRect>()!.PlaceAt(Anchors.TopRight, new Vector2(-16f, 14f), new Vector2(56f, 56f));
        shade.GameObject.SetActive(false);

        // A green badge with a tick in the corner for a level already won; the name keeps clear of it.
        UIImage badge = UIFactory.CreateImage("Completed", t, CompletedBadge, UIShape.Circle);
        badge.RaycastTarget = false;
        badge.GetComponent<UIRect>()!.PlaceAt(Anchors.TopRight, new Vector2(-16f, 14f), new Vector2(56f, 56f));
        UIImage tick = UIFactory.CreateImage("Tick", badge.Transform, Ink, UIShape.Icon);
        tick.Icon = Tick;
        tick.RaycastTarget = false;
        tick.GetComponent<UIRect>()!.Stretch(9f);
        badge.GameObject.SetActive(false);

        UIText levelName = Text(t, "LevelName", 26f, Faint, new Vector2(22f, 76f), new Vector2(Tile.X - 44f, 34f));
        UIText displayName = Text(t, "DisplayName", 38f, Ink, new Vector2(22f, 16f), new Vector2(Tile.X - 44f - 62f, 60f));
        UIText waves = Text(t, "Waves", 32f, Ink, new Vector2(22f, 116f), new Vector2(Tile.X - 44f, 40f));
        UIText best = Text(t, "Best", 32f, Ink, new Vector2(22f, 158f), new Vector2(Tile.X - 44f, 40f));
        return new LevelTile(button, displayName, levelName, waves, best, shade.GameObject, badge.GameObject);
    }

    static UIText Text(Transform tile, string name, float size, Color color, Vector2 at, Vector2 box)
    {
        UIText label = UIFactory.CreateText(name, tile, "", size, color, TextAlignment.MiddleLeft);
        label.RaycastTarget = false;
        label.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, at, box);
        return label;
    }
}
