/*
 * Lays out the rebinding panel once per scene and returns it hidden; after that KeyBindingsPanel
 * runs it. Build makes the canvas, puts the panel component on it, and fills that component's
 * arrays as it creates the tabs, pages and rows. The label and glyph arrays are indexed by an
 * action's place in KeyBindings.All, not by its row on a page, so the index lists in Pages must
 * follow that order. Each action needs a row on some page, because the panel's refresh goes
 * through the whole list and expects a key label and glyph at every index.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Builds the rebinding panel over every other interface but the screen fade: the actions on pages under tabs
/// (moving and firing; the other actions; the weapons' number keys), one row each with its key and pad controls,
/// aim said in words, a reset and a close control.
/// </summary>
public static class KeyBindingsPanelBuilder
{
    // Above the controls card, below the ads and the screen fade.
    const int SortOrder = 860;

    /// <summary>
    /// Layout units inside the 1200-wide panel: the key column spans 400 to 760 and the pad column
    /// 790 to 1150, which leaves 60 to 390 for the action's name.
    /// </summary>
    const float Row = 84f, RowsTop = 250f, KeyX = 400f, PadX = 790f, ControlWidth = 360f;

    /// <summary>The most rows a page holds; the panel is made for them.</summary>
    public const int RowsPerPage = 6;

    // The pages' rows: an action's index in KeyBindings.All, or -1 for aim, which is the pointer and the stick.
    static readonly (string Title, int[] Rows)[] Pages =
    [
        ("Move and fire", [0, 1, 2, 3, -1, 4]),
        ("Actions", [5, 6, 7, 8, 9, 10]),
        ("Weapon keys", [11, 12, 13, 14, 15]),
    ];

    public static KeyBindingsPanel Build()
    {
        int n = KeyBindings.All.Length;
        // Six rows of 84 below 250 end at 754; the last 250 hold the message and the bottom
        // buttons, for a height of 1004.
        var size = new Vector2(1200f, RowsTop + RowsPerPage * Row + 250f);
        Canvas canvas = ScaledCanvas.Create("KeyBindingsCanvas", SortOrder, size + new Vector2(60f, 60f));
        KeyBindingsPanel bindings = canvas.GameObject.AddComponent<KeyBindingsPanel>();
        UIImage backdrop = HudStyle.Modal(canvas.Transform, "KeyBindings", size, out UIImage panel);
        Transform p = panel.Transform;
        HudStyle.Label(p, "Title", "KEYS", 64f, HudStyle.Text, Anchors.Top, new Vector2(0f, 20f), new Vector2(900f, 80f), TextAlignment.MiddleCenter);
        HudStyle.Label(p, "KeysHeading", "Keyboard", 34f, HudStyle.Gold, Anchors.TopLeft, new Vector2(KeyX, 190f), new Vector2(ControlWidth, 50f), TextAlignment.MiddleCenter);
        HudStyle.Label(p, "PadHeading", "Gamepad", 34f, HudStyle.Gold, Anchors.TopLeft, new Vector2(PadX, 190f), new Vector2(ControlWidth, 50f), TextAlignment.MiddleCenter);
        bindings.keyLabels = new UIText[n];
        bindings.padLabels = new UIText?[n];
        bindings.keyGlyphs = new ButtonGlyph[n];
        bindings.padGlyphs = new ButtonGlyph?[n];
        bindings.pages = new GameObject[Pages.Length];
        bindings.tabs = new UIPushButton[Pages.Length];
        const float tabGap = 20f;
        // Three tabs share 1080 less two gaps of 20, so each is about 346.7 wide and the last ends
        // at 1140, 60 short of the panel's edge.
        float tabWidth = (1080f - tabGap * (Pages.Length - 1)) / Pages.Length;
        for (int page = 0; page < Pages.Length; page++)
        {
            // The click handler needs its own copy: the loop variable is shared, so every tab
            // would ask for page 3 once the loop ended, and no page would show.
            int shown = page;
            float x = 60f + page * (tabWidth + tabGap);
            bindings.tabs[page] = HudStyle.Button("KeysTab" + (page + 1), p, Pages[page].Title, HudStyle.Muted, Anchors.TopLeft, new Vector2(x, 108f), new Vector2(tabWidth, 64f), () => bindings.ShowPage(shown), 32f);
            UIRect root = UIFactory.CreateRect("KeysPage" + (page + 1), p);
            root.Stretch();
            bindings.pages[page] = root.GameObject;
            int[] rows = Pages[page].Rows;
            for (int r = 0; r < rows.Length; r++) AddRow(bindings, root.Transform, rows[r], RowsTop + r * Row);
        }
        // The glyph's parent is the key button of action 0 (Move up), so this must come after the
        // rows are built.
        bindings.keyGlyphs[0].Transform.Parent!.GameObject.GetComponent<UIPushButton>()!.FocusFirst = true;
        float below = RowsTop + RowsPerPage * Row + 10f;
        bindings.message = HudStyle.Label(p, "Message", "", 32f, HudStyle.Health, Anchors.TopLeft, new Vector2(60f, below), new Vector2(1080f, 50f), TextAlignment.MiddleCenter);
        HudStyle.Button("ResetButton", p, "Reset to defaults", HudStyle.Gold, Anchors.Bottom, new Vector2(-200f, -30f), new Vector2(360f, 84f), bindings.ResetToDefaults, 36f);
        HudStyle.Button("CloseButton", p, "Close", HudStyle.Go, Anchors.Bottom, new Vector2(200f, -30f), new Vector2(300f, 84f), bindings.Close, 40f);
        // Show and Close switch the backdrop, not the canvas, so the component stays active and
        // can be found while the panel is hidden. Show also picks the first page and fills in the
        // labels, which are not set here.
        bindings.panel = backdrop.GameObject;
        backdrop.GameObject.SetActive(false);
        return bindings;
    }

    static void AddRow(KeyBindingsPanel bindings, Transform page, int action, float y)
    {
        var place = new Vector2(0f, y);
        // Aim cannot be rebound: it gets plain labels and returns before -1 could index the action
        // list.
        if (action < 0)
        {
            HudStyle.Label(page, "AimAction", "Aim", 38f, HudStyle.Text, Anchors.TopLeft, place + new Vector2(60f, 0f), new Vector2(320f, Row - 10f), TextAlignment.MiddleLeft);
            HudStyle.Label(page, "AimKeys", "Mouse pointer", 32f, HudStyle.Muted, Anchors.TopLeft, place + new Vector2(KeyX, 0f), new Vector2(ControlWidth, Row - 10f), TextAlignment.MiddleCenter);
            HudStyle.Label(page, "AimPad", "Right stick", 32f, HudStyle.Muted, Anchors.TopLeft, place + new Vector2(PadX, 0f), new Vector2(ControlWidth, Row - 10f), TextAlignment.MiddleCenter);
            return;
        }
        KeyBindings.Action bound = KeyBindings.All[action];
        HudStyle.Label(page, "Action" + action, bound.Name, 36f, HudStyle.Text, Anchors.TopLeft, place + new Vector2(60f, 0f), new Vector2(330f, Row - 10f), TextAlignment.MiddleLeft);
        UIPushButton key = HudStyle.Button("KeyButton" + action, page, "", HudStyle.Gold, Anchors.TopLeft, place + new Vector2(KeyX, 0f), new Vector2(ControlWidth, Row - 14f), () => bindings.Capture(action, pad: false), 32f);
        // The caption starts empty and is kept so the panel can write "Press a key" or "Mouse
        // only" in place of the glyph.
        bindings.keyLabels[action] = key.Transform.Find("Text")!.GameObject.GetComponent<UIText>()!;
        bindings.keyGlyphs[action] = ButtonGlyph.Create("Glyph", key.Transform, PromptPart.Bound(bound, PromptHands.Keys), 52f, HudStyle.Dark).At(Anchors.Center, Vector2.Zero);
        // The pad label and glyph stay null for these actions, which the panel's refresh allows
        // for.
        if (!bound.OnPad)
        {
            HudStyle.Label(page, "Pad" + action, bound.PadSaid, 32f, HudStyle.Muted, Anchors.TopLeft, place + new Vector2(PadX, 0f), new Vector2(ControlWidth, Row - 10f), TextAlignment.MiddleCenter);
            return;
        }
        UIPushButton pad = HudStyle.Button("PadButton" + action, page, "", HudStyle.Gold, Anchors.TopLeft, place + new Vector2(PadX, 0f), new Vector2(ControlWidth, Row - 14f), () => bindings.Capture(action, pad: true), 32f);
        bindings.padLabels[action] = pad.Transform.Find("Text")!.GameObject.GetComponent<UIText>()!;
        bindings.padGlyphs[action] = ButtonGlyph.Create("Glyph", pad.Transform, PromptPart.Bound(bound, PromptHands.Pad), 52f, HudStyle.Dark).At(Anchors.Center, Vector2.Zero);
    }
}
