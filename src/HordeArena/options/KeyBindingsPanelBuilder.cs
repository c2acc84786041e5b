using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Builds the rebinding panel over every other interface but the screen fade: one row per action, a reset and a close control.</summary>
public static class KeyBindingsPanelBuilder
{
    // Above the controls card, below the ads and the screen fade.
    const int SortOrder = 860;

    public static KeyBindingsPanel Build()
    {
        const float row = 90f;
        int n = KeyBindings.All.Length;
        var size = new Vector2(1200f, 400f + n * row);
        Canvas canvas = ScaledCanvas.Create("KeyBindingsCanvas", SortOrder, size + new Vector2(60f, 60f));
        KeyBindingsPanel bindings = canvas.GameObject.AddComponent<KeyBindingsPanel>();
        UIImage backdrop = HudStyle.Modal(canvas.Transform, "KeyBindings", size, out UIImage panel);
        Transform p = panel.Transform;
        HudStyle.Label(p, "Title", "KEYS", 64f, HudStyle.Text, Anchors.Top, new Vector2(0f, 24f), new Vector2(900f, 80f), TextAlignment.MiddleCenter);
        HudStyle.Label(p, "KeysHeading", "Keyboard", 34f, HudStyle.Gold, Anchors.TopLeft, new Vector2(400f, 110f), new Vector2(360f, 50f), TextAlignment.MiddleCenter);
        HudStyle.Label(p, "PadHeading", "Gamepad", 34f, HudStyle.Gold, Anchors.TopLeft, new Vector2(790f, 110f), new Vector2(360f, 50f), TextAlignment.MiddleCenter);
        bindings.keyLabels = new UIText[n];
        bindings.padLabels = new UIText[n];
        for (int i = 0; i < n; i++)
        {
            float y = 170f + i * row;
            int action = i;
            HudStyle.Label(p, "Action" + i, KeyBindings.All[i].Name, 38f, HudStyle.Text, Anchors.TopLeft, new Vector2(60f, y), new Vector2(320f, row - 10f), TextAlignment.MiddleLeft);
            UIPushButton key = HudStyle.Button("KeyButton" + i, p, "", HudStyle.Gold, Anchors.TopLeft, new Vector2(400f, y), new Vector2(360f, row - 14f), () => bindings.Capture(action, pad: false), 34f);
            UIPushButton pad = HudStyle.Button("PadButton" + i, p, "", HudStyle.Gold, Anchors.TopLeft, new Vector2(790f, y), new Vector2(360f, row - 14f), () => bindings.Capture(action, pad: true), 34f);
            if (i == 0) key.FocusFirst = true;
            bindings.keyLabels[i] = key.Transform.Find("Text")!.GameObject.GetComponent<UIText>()!;
            bindings.padLabels[i] = pad.Transform.Find("Text")!.GameObject.GetComponent<UIText>()!;
        }
        float below = 180f + n * row;
        bindings.message = HudStyle.Label(p, "Message", "", 32f, HudStyle.Health, Anchors.TopLeft, new Vector2(60f, below), new Vector2(1080f, 50f), TextAlignment.MiddleCenter);
        HudStyle.Button("ResetButton", p, "Reset to defaults", HudStyle.Gold, Anchors.Bottom, new Vector2(-200f, -30f), new Vector2(360f, 84f), bindings.ResetToDefaults, 36f);
        HudStyle.Button("CloseButton", p, "Close", HudStyle.Go, Anchors.Bottom, new Vector2(200f, -30f), new Vector2(300f, 84f), bindings.Close, 40f);
        bindings.panel = backdrop.GameObject;
        backdrop.GameObject.SetActive(false);
        return bindings;
    }
}
