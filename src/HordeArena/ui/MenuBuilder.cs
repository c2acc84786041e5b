using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Builds the main menu's canvas (title, level selection and options screens) and wires its controls into <see cref="MenuUI"/>.</summary>
public static class MenuBuilder
{
    static readonly Color Panel = new(0.05f, 0.06f, 0.09f, 0.72f);
    static readonly Color ButtonColor = Color.FromBytes(214, 72, 52);
    static readonly Color QuietButton = Color.FromBytes(64, 70, 86);
    static readonly Color Ink = Color.White;
    static readonly Color LockShade = new(0.04f, 0.04f, 0.06f, 0.72f);
    static readonly Color CompletedBadge = Color.FromBytes(60, 170, 90);

    static readonly VectorIcon Tick = new VectorIcon()
        .AddLine(new(0.18f, 0.52f), new(0.42f, 0.76f), 0.14f)
        .AddLine(new(0.42f, 0.76f), new(0.84f, 0.26f), 0.14f);

    static readonly VectorIcon Padlock = new VectorIcon()
        .AddArc(new Vector2(0.5f, 0.42f), 0.22f, 0.07f, -90f, 90f)
        .AddRectangle(0.28f, 0.40f, 0.07f, 0.12f)
        .AddRectangle(0.65f, 0.40f, 0.07f, 0.12f)
        .AddRectangle(0.2f, 0.5f, 0.6f, 0.42f);

    /// <summary>The menu for <paramref name="levels"/> (one button each); <paramref name="ads"/> backs the advertising controls.</summary>
    public static MenuUI Build(LevelDataScriptableObject[] levels, VuvuvoAds ads)
    {
        Canvas canvas = UIFactory.CreateCanvas("Menu");
        Transform root = canvas.Transform;
        MenuUI menu = canvas.GameObject.AddComponent<MenuUI>();
        menu.levels = levels;

        UIText title = UIFactory.CreateText("Title", root, "HORDE ARENA", 150f, Ink);
        title.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 70f), new Vector2(1400f, 200f));

        // The title screen stands aside so the showcase in the middle of the arena shows.
        menu.menuScreen = Screen(root, "MenuScreen", new Vector2(520f, 520f));
        UIRect mainRect = menu.menuScreen.GetComponent<UIRect>()!;
        mainRect.PlaceAt(Anchors.Left, new Vector2(120f, 90f), mainRect.SizeDelta);
        Transform main = menu.menuScreen.Transform;
        Button(main, "PlayButton", "Play", ButtonColor, new Vector2(0f, -150f), menu.OnPlayButton).FocusFirst = true;
        Button(main, "OptionsButton", "Options", QuietButton, new Vector2(0f, 0f), menu.OnOptionsButton);
        Button(main, "QuitButton", "Quit", QuietButton, new Vector2(0f, 150f), menu.OnQuitButton);

        menu.playScreen = Screen(root, "PlayScreen", new Vector2(1240f, 620f));
        Transform play = menu.playScreen.Transform;
        Heading(play, "Choose a level");
        menu.levelButtons = new UIPushButton[levels.Length];
        for (int i = 0; i < levels.Length; i++) menu.levelButtons[i] = LevelButton(play, menu, i, levels.Length);
        if (levels.Length > 0) menu.levelButtons[0].FocusFirst = true;
        Button(play, "BackButton", "Back", QuietButton, new Vector2(0f, 220f), menu.OnBackButton);

        // The player's settings on the left; the progress reset and the sample ads, which are not settings, on the right.
        menu.optionsScreen = Screen(root, "OptionsScreen", new Vector2(1600f, 850f));
        menu.optionsScreen.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, 110f);
        Transform options = menu.optionsScreen.Transform;
        Heading(options, "Options");
        // The master volume is the menu's own slider, in the menu's colours and bound to the menu.
        OptionsPanelBuilder.AddPages(options, new Vector2(60f, 130f), PlayerOptions.All, (option, page, at) =>
        {
            if (option != PlayerOptions.MasterVolume) return null;
            UIText caption = OptionsPanelBuilder.Caption(page, option, at, Ink);
            UISlider slider = UIFactory.CreateSlider(option.Name + "Slider", page, QuietButton, ButtonColor, Ink);
            OptionsPanelBuilder.PlaceSlider(slider, at);
            slider.OnValueChanged.AddListener(_ => menu.OnVolumeSliderChangeValue());
            menu.volumeSlider = slider;
            return new OptionRow(option, caption, slider, null, null);
        });

        const float side = 430f;
        UIPushButton reset = Button(options, "ResetProgressButton", "Reset progress", QuietButton, new Vector2(side, -230f), menu.OnResetProgressButton, width: 460f);
        reset.GameObject.AddComponent<PlayButtonSound>().clip = GameSounds.Get("crate_break");

        UIText adsLabel = UIFactory.CreateText("AdsLabel", options, "Sample ads (not settings)", 36f, Ink);
        adsLabel.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, new Vector2(side, -90f), new Vector2(600f, 50f));
        Button(options, "BannerButton", "Banner", QuietButton, new Vector2(side, -10f), ads.ClickMostrarBanner, width: 420f);
        Button(options, "InterstitialButton", "Interstitial", QuietButton, new Vector2(side, 100f), ads.ClickMostrarInterstitial, width: 420f);
        Button(options, "RewardButton", "Video", QuietButton, new Vector2(side, 210f), ads.ClickMostrarReward, width: 420f);
        // The pad lands on Back, not on the progress reset.
        Button(options, "BackButton", "Back", QuietButton, new Vector2(side, 320f), menu.OnBackButton).FocusFirst = true;
        canvas.GameObject.AddComponent<MenuBackKey>().menu = menu;

        // Which build is running, for a player's bug report.
        UIText version = UIFactory.CreateText("Version", root, GameVersion.Line, 28f, new Color(1f, 1f, 1f, 0.6f), TextAlignment.MiddleRight);
        version.GetComponent<UIRect>()!.PlaceAt(Anchors.BottomRight, new Vector2(-24f, -16f), new Vector2(500f, 40f));

        menu.SetScreen(menu.menuScreen);
        return menu;
    }

    static GameObject Screen(Transform root, string name, Vector2 size)
    {
        UIImage panel = UIFactory.CreateImage(name, root, Panel, UIShape.RoundedRectangle);
        panel.CornerRadius = 28f;
        panel.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, new Vector2(0f, 90f), size);
        return panel.GameObject;
    }

    static void Heading(Transform screen, string text)
    {
        UIText heading = UIFactory.CreateText("Heading", screen, text, 64f, Ink);
        heading.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 40f), new Vector2(900f, 90f));
    }

    static UIPushButton Button(Transform parent, string name, string label, Color color, Vector2 position, Action onClick, float width = 380f)
    {
        UIPushButton button = UIFactory.CreateButton(name, parent, label, color, Ink, 44f);
        button.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, position, new Vector2(width, 104f));
        button.OnClick.AddListener(onClick);
        button.GameObject.AddComponent<UIButton>();
        return button;
    }

    // A row of tiles, centred; the caption child is "LevelName" and the lock overlay "Locked".
    static UIPushButton LevelButton(Transform screen, MenuUI menu, int index, int count)
    {
        // One row across the panel; tiles narrow when there are many levels.
        const float row = 1160f, gap = 40f;
        float tile = MathF.Min(260f, (row - gap * (count - 1)) / count);
        float x = (index - (count - 1) / 2f) * (tile + gap);
        int level = index;
        UIPushButton button = Button(screen, "LevelButton" + (index + 1), "", ButtonColor, new Vector2(x, -20f), () => menu.OnLevelButton(level), width: tile);
        button.GetComponent<UIRect>()!.SizeDelta = new Vector2(tile, tile);
        Transform caption = button.Transform.Find("Text")!;
        caption.GameObject.Name = "LevelName";
        caption.GameObject.GetComponent<UIText>()!.FontSize = MathF.Min(52f, tile / 5f);
        caption.GameObject.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -70f), new Vector2(tile, 80f));
        UIText title = UIFactory.CreateText("DisplayName", button.Transform, "", MathF.Min(32f, tile / 8f), Ink);
        title.RaycastTarget = false;
        title.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -22f), new Vector2(tile - 16f, 50f));

        // A green badge with a tick in the tile's corner for a level already won.
        UIImage badge = UIFactory.CreateImage("Completed", button.Transform, CompletedBadge, UIShape.Circle);
        badge.RaycastTarget = false;
        badge.GetComponent<UIRect>()!.PlaceAt(Anchors.TopRight, new Vector2(-14f, 14f), new Vector2(64f, 64f));
        UIImage tick = UIFactory.CreateImage("Tick", badge.Transform, Ink, UIShape.Icon);
        tick.Icon = Tick;
        tick.RaycastTarget = false;
        tick.GetComponent<UIRect>()!.Stretch(10f);
        badge.GameObject.SetActive(false);

        UIImage shade = UIFactory.CreateImage("Locked", button.Transform, LockShade, UIShape.RoundedRectangle);
        shade.RaycastTarget = false;
        shade.GetComponent<UIRect>()!.Stretch();
        UIImage padlock = UIFactory.CreateImage("Padlock", shade.Transform, Ink, UIShape.Icon);
        padlock.Icon = Padlock;
        padlock.RaycastTarget = false;
        padlock.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, new Vector2(0f, -36f), new Vector2(120f, 120f));
        shade.GameObject.SetActive(false);
        return button;
    }
}
