using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Builds the pause overlay over the HUD and the shop and wires it into <see cref="GamePause"/>: a dimmed
/// screen that catches the pointer, and a panel with Resume, Restart level, Options and Quit to menu, which gives way
/// to the options panel while that is open.
/// </summary>
public static class PauseOverlayBuilder
{
    // Above the HUD and the shop, below the ads and the screen fade.
    const int SortOrder = 800;

    static readonly Vector2 ButtonSize = new(460f, 96f);

    public static GamePause Build(GameObject host)
    {
        GamePause pause = host.AddComponent<GamePause>();
        Canvas canvas = ScaledCanvas.Create("PauseCanvas", SortOrder, new Vector2(OptionsPanelBuilder.PanelSize.X + 60f, 820f));

        UIImage backdrop = HudStyle.Modal(canvas.Transform, "PauseOverlay", new Vector2(620f, 780f), out UIImage panel);
        pause.overlay = backdrop.GameObject;
        pause.panel = panel.GameObject;
        Transform p = panel.Transform;
        HudStyle.Label(p, "Title", "PAUSED", 80f, HudStyle.Gold, Anchors.Top, new Vector2(0f, 36f), new Vector2(560f, 100f), TextAlignment.MiddleCenter);

        UIPushButton resume = Button(p, "ResumeButton", "Resume", HudStyle.Go, 170f, pause.Resume);
        resume.FocusFirst = true;
        pause.resumeButton = resume;
        Button(p, "RestartButton", "Restart level", HudStyle.Gold, 290f, pause.RestartLevel);
        Button(p, "OptionsButton", "Options", HudStyle.Gold, 410f, () => pause.ShowOptions(true));
        Button(p, "QuitButton", "Quit to menu", HudStyle.Health, 530f, pause.QuitToMenu);
        // Escape leaves the level at once, paused or not: said here, where a player looks for a way out.
        pause.hint = PromptLine.Build(p, "Hint", [PromptPart.Bound(KeyBindings.Pause, PromptHands.Keys), PromptPart.Say("or"), PromptPart.Bound(KeyBindings.Pause, PromptHands.Pad), PromptPart.Say("plays on.")],
            30f, HudStyle.Muted, Anchors.Top, new Vector2(0f, 650f), new Vector2(560f, 46f), centred: true);
        pause.leaveHint = PromptLine.Build(p, "LeaveHint", [PromptPart.Cap(Key.Escape), PromptPart.Say("leaves the level at once.")],
            30f, HudStyle.Muted, Anchors.Top, new Vector2(0f, 700f), new Vector2(560f, 46f), centred: true);

        pause.optionsPanel = OptionsPanelBuilder.Build(backdrop.Transform, () => pause.ShowOptions(false), PlayerOptions.All);
        pause.optionsPanel.SetActive(false);
        backdrop.GameObject.SetActive(false);
        return pause;
    }

    static UIPushButton Button(Transform panel, string name, string caption, Color color, float y, Action onClick) =>
        HudStyle.Button(name, panel, caption, color, Anchors.Top, new Vector2(0f, y), ButtonSize, onClick, 44f);
}
