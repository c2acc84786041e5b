/*
 * Turns one table of actions and their key and pad prompts into three hidden panels on a single
 * canvas: two short cards, one per device, and the full table behind a Close button. Build creates
 * the canvas, attaches a ControlsCard to it, calls ShortCard once per device and then lays out the
 * full table, handing each root object to that ControlsCard. From then on ControlsCard alone
 * decides which panel is active. The short cards pick their rows from the table by position, so
 * inserting or reordering table rows shifts what they show.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Builds the controls card: a short one per device, low in the middle of the screen under the countdown, and the
/// whole table on a panel above every other interface but the screen fade.
/// </summary>
public static class ControlsCardBuilder
{
    // Above the pause overlay and its options, below the ads and the screen fade.
    const int SortOrder = 850;

    /// <summary>Action, keyboard and mouse, gamepad: the whole table, keys as key caps and pad buttons as the pad's own.</summary>
    public static readonly (string Action, PromptPart[] Keys, PromptPart[] Pad)[] Controls =
    [
        ("Move", [.. Keyed(KeyBindings.MoveUp), .. Keyed(KeyBindings.MoveLeft), .. Keyed(KeyBindings.MoveDown), .. Keyed(KeyBindings.MoveRight), Say("or arrow keys")],
            [Say("Left stick or D-pad")]),
        ("Aim", [Say("Mouse pointer")], [Say("Right stick")]),
        ("Fire", [Say("Left mouse button")], Padded(KeyBindings.Fire)),
        ("Reload", Keyed(KeyBindings.Reload), Padded(KeyBindings.Reload)),
        ("Dash", Keyed(KeyBindings.Dash), Padded(KeyBindings.Dash)),
        ("Change weapon", [Say("Wheel,"), .. Keyed(KeyBindings.PreviousWeapon), .. Keyed(KeyBindings.NextWeapon), Say("or its icon")],
            [.. Padded(KeyBindings.PreviousWeapon), .. Padded(KeyBindings.NextWeapon)]),
        ("Weapon by number", [.. KeyBindings.WeaponKeys.SelectMany(Keyed)], [Say("-")]),
        ("Shop (between waves)", [.. Keyed(KeyBindings.Shop), Say("or the SHOP button")], Padded(KeyBindings.Shop)),
        ("Confirm", [Cap(Key.Enter)], [Pad(GamepadButton.FaceDown)]),
        ("Pause", Keyed(KeyBindings.Pause), Padded(KeyBindings.Pause)),
        ("Back to the menu", [Cap(Key.Escape)], [Pad(GamepadButton.Select)]),
        ("Fullscreen", [Cap(Key.F11)], [Say("-")]),
    ];

    static PromptPart Say(string text) => PromptPart.Say(text);

    /// <summary>
    /// For keys that stay fixed, such as Enter, Escape and F11; a rebindable action goes through
    /// Keyed, or its cap would not follow a rebinding.
    /// </summary>
    static PromptPart Cap(Key key) => PromptPart.Cap(key);

    static PromptPart Pad(GamepadButton button) => PromptPart.Pad(button);

    // Rebindable rows follow the bindings as they change.
    static PromptPart[] Keyed(KeyBindings.Action action) => [PromptPart.Bound(action, PromptHands.Keys)];

    /// <summary>
    /// A one-element array, so it can fill a table cell alone or be spread beside other parts.
    /// </summary>
    static PromptPart[] Padded(KeyBindings.Action action) => [PromptPart.Bound(action, PromptHands.Pad)];

    // What a first level needs, in the short card: the shop and the weapon change too, as the first wave ends with both.
    static readonly int[] ShortPick = [0, 1, 2, 3, 5, 7, 9];

    /// <summary>Under the short card's rows: a held button fires the first weapons only once.</summary>
    public static string OncePerPress(bool pad) => pad
        ? "The pistol, shotgun and launcher fire once per pull: pull again for every shot."
        : "The pistol, shotgun and launcher fire once per click: click again for every shot.";

    /// <summary>
    /// The short cards are built even when firstRun is false; ControlsCard then leaves them hidden,
    /// while ShowFull works either way.
    /// </summary>
    public static ControlsCard Build(bool firstRun)
    {
        const float row = 62f;
        // The 270 is 150 above the rows for title and headings plus 120 below for the button.
        // Twelve rows give 270 + 12 * 62 = 1014, and another row makes panel and canvas grow
        // together.
        var full = new Vector2(1500f, 270f + Controls.Length * row);
        Canvas canvas = ScaledCanvas.Create("ControlsCanvas", SortOrder, full + new Vector2(60f, 60f));
        ControlsCard card = canvas.GameObject.AddComponent<ControlsCard>();
        // ControlsCard reads this flag and both short cards in its OnStart, so they must be set
        // before that runs.
        card.showOnFirstRun = firstRun;
        card.keyboardCard = ShortCard(canvas.Transform, "KeyboardCard", "KEYBOARD AND MOUSE", pad: false);
        card.padCard = ShortCard(canvas.Transform, "PadCard", "GAMEPAD", pad: true);

        UIImage backdrop = HudStyle.Modal(canvas.Transform, "ControlsFull", full, out UIImage panel);
        Transform p = panel.Transform;
        HudStyle.Label(p, "Title", "CONTROLS", 64f, HudStyle.Text, Anchors.Top, new Vector2(0f, 24f), new Vector2(900f, 80f), TextAlignment.MiddleCenter);
        HudStyle.Label(p, "KeysHeading", "Keyboard and mouse", 36f, HudStyle.Gold, Anchors.TopLeft, new Vector2(500f, 100f), new Vector2(480f, 50f), TextAlignment.MiddleLeft);
        HudStyle.Label(p, "PadHeading", "Gamepad", 36f, HudStyle.Gold, Anchors.TopLeft, new Vector2(1000f, 100f), new Vector2(460f, 50f), TextAlignment.MiddleLeft);
        for (int i = 0; i < Controls.Length; i++)
        {
            // The last of twelve rows ends at 150 + 12 * 62 = 894, and the Close button's top is
            // at 1014 - 24 - 80 = 910, which leaves 16 between them.
            float y = 150f + i * row;
            HudStyle.Label(p, "Action" + i, Controls[i].Action, 34f, HudStyle.Muted, Anchors.TopLeft, new Vector2(50f, y), new Vector2(440f, row), TextAlignment.MiddleLeft);
            PromptLine.Build(p, "Keys" + i, Controls[i].Keys, 32f, HudStyle.Text, Anchors.TopLeft, new Vector2(500f, y), new Vector2(480f, row));
            PromptLine.Build(p, "Pad" + i, Controls[i].Pad, 32f, HudStyle.Text, Anchors.TopLeft, new Vector2(1000f, y), new Vector2(460f, row));
        }
        UIPushButton close = HudStyle.Button("CloseButton", p, "Close", HudStyle.Gold, Anchors.Bottom, new Vector2(0f, -24f), new Vector2(300f, 80f), card.CloseFull, 40f);
        close.FocusFirst = true;
        // The backdrop is kept rather than the panel, so opening and closing switches the whole
        // modal.
        card.fullCard = backdrop.GameObject;
        backdrop.GameObject.SetActive(false);
        return card;
    }

    static GameObject ShortCard(Transform parent, string name, string heading, bool pad)
    {
        const float row = 42f, note = 66f;
        // Seven rows give 84 + 7 * 42 + 66 = 444. Rows run from 70 to 364 and the note from 370 to
        // 436, so a change to either constant has to keep these offsets in step.
        UIImage panel = HudStyle.PanelAt(name, parent, Anchors.Center, new Vector2(0f, 270f), new Vector2(900f, 84f + ShortPick.Length * row + note));
        Transform p = panel.Transform;
        HudStyle.Label(p, "Heading", heading, 34f, HudStyle.Gold, Anchors.Top, new Vector2(0f, 16f), new Vector2(760f, 50f), TextAlignment.MiddleCenter);
        for (int i = 0; i < ShortPick.Length; i++)
        {
            (string action, PromptPart[] keys, PromptPart[] padParts) = Controls[ShortPick[i]];
            float y = 70f + i * row;
            HudStyle.Label(p, "Action" + i, action, 30f, HudStyle.Muted, Anchors.TopLeft, new Vector2(40f, y), new Vector2(330f, row), TextAlignment.MiddleLeft);
            PromptLine.Build(p, "Binding" + i, pad ? padParts : keys, 28f, HudStyle.Text, Anchors.TopLeft, new Vector2(380f, y), new Vector2(490f, row));
        }
        // Placed from the row count, so it stays below the last row when ShortPick changes length.
        UIText once = HudStyle.Label(p, "OncePerPress", OncePerPress(pad), 26f, HudStyle.Gold, Anchors.TopLeft, new Vector2(40f, 76f + ShortPick.Length * row), new Vector2(830f, note), TextAlignment.MiddleLeft);
        once.Wrap = true;
        // Starts hidden; ControlsCard activates at most one short card, chosen by the device used
        // last.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
