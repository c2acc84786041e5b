using System.Globalization;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The menu's other modes, opened from the level selection: an endless run in any arena already won (each tile
/// with its best wave and time for the chosen character), and today's challenge with what it drew, scored the
/// first time and practice after.
/// </summary>
public sealed class ModeScreen : Behaviour
{
    public MenuUI? menu;
    public GameObject? screen;
    public GameContent? content;
    public DailyScreen? dailyScreen;

    /// <summary>The endless tiles, one per level in menu order.</summary>
    public UIPushButton[] arenaTiles = Array.Empty<UIPushButton>();
    public GameObject[] arenaLocks = Array.Empty<GameObject>();
    public UIText[] arenaBests = Array.Empty<UIText>();

    public UIText? dailyDate;
    public UIText? dailySetup;
    public UIText? dailyItems;
    public UIText? dailyModifiers;
    public UIPushButton? dailyPlay;

    /// <summary>The play button's caption: scored, or practice once the day's attempt is made.</summary>
    public UIText? dailyPlayLabel;

    string sceneToLoad = "";

    LevelContent[] Levels => content!.Levels;

    public void Open()
    {
        menu?.SetScreen(screen);
        Refresh();
    }

    public void Back() => menu?.OnPlayButton();

    /// <summary>An arena is open to endless runs once it is won.</summary>
    public static bool EndlessOpen(LevelDataScriptableObject level) => SettingsStore.GetInt(MenuUI.CompletionKey(level.sceneName)) != 0;

    /// <summary>Starts an endless run in tile <paramref name="index"/>'s arena, when it is open.</summary>
    public void OnArena(int index)
    {
        if (index < 0 || index >= Levels.Length || !EndlessOpen(Levels[index].level)) return;
        ModeChoice.Endless();
        Load(Levels[index].level.sceneName);
    }

    /// <summary>Starts today's challenge: scored when it is the day's first attempt.</summary>
    public void OnDaily()
    {
        DailySetup setup = DailyChallenge.Of(content!, ModeChoice.Today);
        ModeChoice.Daily(setup.Date);
        Load(setup.Level.level.sceneName);
    }

    public void OnScores() => dailyScreen?.Open();

    void Load(string scene)
    {
        sceneToLoad = scene;
        ScreenFade.inst?.Fade(new Color(0, 0, 0, 1), MenuUI.LevelFadeSeconds);
        Invoke(nameof(LoadChosen), MenuUI.LevelFadeSeconds);
    }

    void LoadChosen() => SceneManager.LoadScene(sceneToLoad);

    /// <summary>Reads the tiles' bests and today's challenge again.</summary>
    public void Refresh()
    {
        if (content is null) return;
        string character = CharacterChoice.NameOf(content, CharacterChoice.Chosen(content));
        for (int i = 0; i < arenaTiles.Length && i < Levels.Length; i++)
        {
            LevelDataScriptableObject level = Levels[i].level;
            bool open = EndlessOpen(level);
            arenaLocks[i].SetActive(!open);
            arenaBests[i].Text = !open ? "Win it to play endless"
                : EndlessRecords.Of(level.sceneName, character) is { } best
                    ? string.Create(CultureInfo.InvariantCulture, $"Best: wave {best.wave}, {LevelSummary.Clock(best.seconds)}")
                    : "No endless run yet";
        }

        DailySetup setup = DailyChallenge.Of(content, ModeChoice.Today);
        bool scored = DailyTable.Of(setup.Date) is null;
        if (dailyDate is not null) dailyDate.Text = "Today, " + DailyChallenge.Text(setup.Date) + (scored ? "" : " (played)");
        if (dailySetup is not null) dailySetup.Text = $"{Title(setup.Level.level)} as {setup.Character.displayName}";
        if (dailyItems is not null) dailyItems.Text = setup.Items.Length == 0 ? "No starting items" : "Starts with " + string.Join(", ", setup.Items.Select(i => i.name));
        if (dailyModifiers is not null) dailyModifiers.Text = string.Join("\n", setup.Modifiers.Select(m => m.name));
        if (dailyPlayLabel is not null) dailyPlayLabel.Text = scored ? "Play: scored" : "Practice";
    }

    /// <summary>A level's name for a player: its display name, else its scene's.</summary>
    public static string Title(LevelDataScriptableObject level) => level.levelDisplayName.Length > 0 ? level.levelDisplayName : level.sceneName;
}
