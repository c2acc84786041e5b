
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Pauses a level on P, the pad's Start button or the window losing the focus (unless the player turned that
/// off): game time stops (so physics, timed routines, delayed calls and the wave clock stop with it), sounds
/// hold, and the overlay offers to go on, restart, change options or leave. Escape keeps leaving for the menu
/// at once, paused or not.
/// </summary>
public sealed class GamePause : SceneService<GamePause>
{
    /// <summary>The overlay shown while paused.</summary>
    public GameObject? overlay;

    /// <summary>Where the pad's focus lands when the overlay opens.</summary>
    public UIPushButton? resumeButton;

    /// <summary>The options panel the overlay opens, hidden until asked for.</summary>
    public GameObject? optionsPanel;

    /// <summary>The overlay's own panel (its buttons), hidden while the options panel is open.</summary>
    public GameObject? panel;

    /// <summary>How to go on (the bound key and pad button) and how to leave, drawn as their keys and buttons.</summary>
    public PromptLine? hint, leaveHint;

    // The light weapon tiles and bars still stood out under the overlay's backdrop: everything under it dims as well.
    static readonly Color Dimmed = new(0.55f, 0.55f, 0.6f);

    readonly List<Canvas> dimmed = new();
    float scaleBefore = 1f;
    bool focusedBefore = true;

    /// <summary>A level is paused now.</summary>
    public static bool IsPaused => inst is { Paused: true };

    public bool Paused { get; private set; }

    protected override void OnDestroyed()
    {
        // Leaving the level while paused (Escape, quit, restart) must not leave the next scene frozen.
        if (Paused) Resume();
    }

    protected override void OnFrameTick()
    {
        bool focused = Input.IsWindowFocused;
        bool focusLost = focusedBefore && !focused && PauseModule.OnFocusLoss.Value;
        focusedBefore = focused;
        bool toggle = KeyBindings.Pressed(KeyBindings.Pause);
        if (Paused)
        {
            if (toggle) Resume();
        }
        else if (toggle || focusLost)
        {
            TryPause();
        }
    }

    /// <summary>Pauses, unless the screen is fading or the level has already been won or lost.</summary>
    public bool TryPause()
    {
        if (Paused) return true;
        if (ScreenFade.inst is { IsFading: true } || LevelOutcome.Result != LevelResult.Running) return false;
        Paused = true;
        scaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        AudioSystem.Paused = true;
        ShowOptions(false);
        overlay?.SetActive(true);
        Dim(true);
        if (resumeButton is not null) GameObject.Scene.UI.Navigation.SetFocus(resumeButton);
        return true;
    }

    /// <summary>Game time, physics and sounds go on from where they stood.</summary>
    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        Time.TimeScale = scaleBefore;
        AudioSystem.Paused = false;
        overlay?.SetActive(false);
        Dim(false);
    }

    Canvas? OverlayCanvas()
    {
        for (Transform? t = overlay?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
        }
        return null;
    }

    // Every canvas drawn under the overlay's own.
    void Dim(bool dim)
    {
        foreach (Canvas c in dimmed)
        {
            if (c.IsAlive) c.Tint = Color.White;
        }
        dimmed.Clear();
        if (!dim || OverlayCanvas() is not { } own) return;
        GameObject.Scene.FindObjectsOfType(dimmed);
        dimmed.RemoveAll(c => c.SortOrder >= own.SortOrder);
        foreach (Canvas c in dimmed) c.Tint = Dimmed;
    }

    /// <summary>Plays the level again from its start.</summary>
    public void RestartLevel()
    {
        string level = GameObject.Scene.Name;
        Resume();
        SceneManager.LoadScene(level);
    }

    public void QuitToMenu()
    {
        Resume();
        SceneManager.LoadScene(0);
    }

    /// <summary>Shows the options in place of the pause overlay's panel, or hides them again.</summary>
    public void ShowOptions(bool show)
    {
        optionsPanel?.SetActive(show);
        panel?.SetActive(!show);
    }
}
