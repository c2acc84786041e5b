using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The main menu's three screens (title, level selection, options): which levels are unlocked from the
/// stored completion flags, starting a level behind a fade to black, the master volume and the progress reset.
/// </summary>
public sealed class MenuUI : Behaviour
{
    /// <summary>Seconds of the fade to black before a chosen level loads.</summary>
    public const float LevelFadeSeconds = 0.5f;

    /// <summary>The title screen panel: play, options and quit.</summary>
    public GameObject? menuScreen;

    /// <summary>The level-selection panel.</summary>
    public GameObject? playScreen;

    /// <summary>The options panel: volume slider and progress reset.</summary>
    public GameObject? optionsScreen;

    /// <summary>Every level in menu order; level i belongs to button i.</summary>
    public LevelDataScriptableObject[] levels = Array.Empty<LevelDataScriptableObject>();

    // One entry per level, rebuilt whenever the level-selection screen opens.
    bool[] levelsUnlocked = Array.Empty<bool>();

    /// <summary>The level buttons in menu order, each with children "LevelName" (a label) and "Locked" (the lock overlay).</summary>
    public UIPushButton[] levelButtons = Array.Empty<UIPushButton>();

    /// <summary>The master volume control, 0 to 1.</summary>
    public UISlider? volumeSlider;

    string sceneToLoad = "";

    // Screens the game's features add (the character choice), each with where back from it leads.
    readonly List<(GameObject Screen, Action Back)> featureScreens = new();

    /// <summary>The completion flag's settings key of the level whose scene has this name.</summary>
    public static string CompletionKey(string sceneName) => GameManager.CompletionKeyPrefix + sceneName;

    /// <summary>Hides the three screens, then shows <paramref name="screen"/>.</summary>
    public void SetScreen(GameObject? screen)
    {
        menuScreen?.SetActive(false);
        playScreen?.SetActive(false);
        optionsScreen?.SetActive(false);
        foreach ((GameObject other, _) in featureScreens) other.SetActive(false);
        screen?.SetActive(true);
    }

    /// <summary>The title screen's row of the features' buttons.</summary>
    public Transform? titleRow;

    readonly List<UIPushButton> titleButtons = new();

    /// <summary>
    /// Adds a button to the title screen's row, which shares its width evenly among the buttons added; the
    /// button is returned so its screen can be reached by the pad and tests.
    /// </summary>
    public UIPushButton AddTitleButton(string name, string label, Action onClick)
    {
        const float gap = 12f, height = 84f;
        UIPushButton button = MenuBuilder.Button(titleRow!, name, label, MenuBuilder.QuietButton, Vector2.Zero, onClick, height: height, fontSize: 26f);
        titleButtons.Add(button);
        float width = titleRow!.GameObject.GetComponent<UIRect>()!.SizeDelta.X;
        float each = (width - gap * (titleButtons.Count - 1)) / titleButtons.Count;
        for (int i = 0; i < titleButtons.Count; i++)
            titleButtons[i].GetComponent<UIRect>()!.PlaceAt(Anchors.Center, new Vector2((i - (titleButtons.Count - 1) / 2f) * (each + gap), 0f), new Vector2(each, height));
        return button;
    }

    /// <summary>A feature's own screen: hidden with the others by <see cref="SetScreen"/>; going back from it runs <paramref name="back"/>.</summary>
    public void AddScreen(GameObject screen, Action back) => featureScreens.Add((screen, back));

    /// <summary>The screens the features added, in the order added.</summary>
    public IEnumerable<GameObject> FeatureScreens => featureScreens.Select(s => s.Screen);

    /// <summary>Back from the screen shown: where a feature's screen says, else to the title screen.</summary>
    public void GoBack()
    {
        foreach ((GameObject screen, Action back) in featureScreens)
        {
            if (!screen.ActiveSelf) continue;
            back();
            return;
        }
        OnBackButton();
    }

    public void OnPlayButton()
    {
        SetScreen(playScreen);
        LoadPlayScreenLevels();
    }

    public void OnOptionsButton()
    {
        SetScreen(optionsScreen);
        LoadOptions();
    }

    public void OnBackButton() => SetScreen(menuScreen);

    public void OnQuitButton() => Application.Quit();

    /// <summary>Starts level <paramref name="level"/> behind a fade to black, when it is unlocked.</summary>
    public void OnLevelButton(int level)
    {
        // Before the selection screen has opened nothing is known to be unlocked.
        if (level < 0 || level >= levelsUnlocked.Length || !levelsUnlocked[level]) return;
        sceneToLoad = levels[level].sceneName;
        ScreenFade.inst?.Fade(new Color(0, 0, 0, 1), LevelFadeSeconds);
        Invoke(nameof(LoadTargetScene), LevelFadeSeconds);
    }

    /// <summary>Applies the slider's value as the master volume and stores it.</summary>
    public void OnVolumeSliderChangeValue()
    {
        if (volumeSlider is not null) PlayerOptions.MasterVolume.Value = volumeSlider.Value;
    }

    /// <summary>Writes 0 to the completion flag of every listed level; the selection screen shows it when it next opens.</summary>
    public void OnResetProgressButton()
    {
        foreach (LevelDataScriptableObject level in levels) SettingsStore.SetInt(CompletionKey(level.sceneName), 0);
        foreach (LevelDataScriptableObject level in levels) BestTimes.Forget(level.sceneName);
    }

    /// <summary>A level is playable when it is not locked at start or its direct prerequisite is completed.</summary>
    public static bool IsUnlocked(LevelDataScriptableObject level)
    {
        if (!level.lockedAtStart) return true;
        // A lock with no prerequisite named can never open; content loading rejects it.
        return level.levelNeededToCompleteToUnlock is { } needed && SettingsStore.GetInt(CompletionKey(needed.sceneName)) != 0;
    }

    void LoadPlayScreenLevels()
    {
        levelsUnlocked = new bool[levels.Length];
        for (int i = 0; i < levels.Length; i++) levelsUnlocked[i] = IsUnlocked(levels[i]);

        for (int i = 0; i < levelButtons.Length; i++)
        {
            GameObject button = levelButtons[i].GameObject;
            button.SetActive(false);
            if (i >= levels.Length) continue;
            button.SetActive(true);
            if (button.Transform.Find("LevelName")?.GameObject.GetComponent<UIText>() is { } caption) caption.Text = levels[i].sceneName;
            button.Transform.Find("Locked")?.GameObject.SetActive(!levelsUnlocked[i]);
            if (button.Transform.Find("DisplayName")?.GameObject.GetComponent<UIText>() is { } title) title.Text = levels[i].levelDisplayName;
            bool completed = SettingsStore.GetInt(CompletionKey(levels[i].sceneName)) != 0;
            button.Transform.Find("Completed")?.GameObject.SetActive(completed);
            SetText(button, "Waves", levels[i].waves.Length == 1 ? "1 wave" : levels[i].waves.Length + " waves");
            SetText(button, "Best", Standing(levels[i], levelsUnlocked[i], completed));
        }
    }

    static void SetText(GameObject button, string child, string text)
    {
        if (button.Transform.Find(child)?.GameObject.GetComponent<UIText>() is { } label) label.Text = text;
    }

    // What a tile says under the waves: the best time once won, else what opens the level.
    static string Standing(LevelDataScriptableObject level, bool unlocked, bool completed)
    {
        if (BestTimes.Of(level.sceneName) is float best) return "Best " + LevelSummary.Clock(best);
        if (completed) return "Won";
        if (unlocked) return "Not won yet";
        LevelDataScriptableObject? needed = level.levelNeededToCompleteToUnlock;
        return needed is null ? "Locked" : "Win " + (needed.levelDisplayName.Length > 0 ? needed.levelDisplayName : needed.sceneName);
    }

    void LoadOptions()
    {
        if (volumeSlider is null) return;
        float volume = AudioManager.TryStoredVolume(out float stored) ? stored : AudioSystem.MasterVolume;
        volumeSlider.SetValueWithoutNotify(volume);
    }

    void LoadTargetScene() => SceneManager.LoadScene(sceneToLoad);
}
