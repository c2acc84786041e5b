using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The rebinding panel: a press on an action's key or pad control waits for the next key or pad button and binds
/// it, unless it is reserved or already another action's, which is refused with the reason shown.
/// </summary>
public sealed class KeyBindingsPanel : SceneService<KeyBindingsPanel>
{
    static readonly Key[] keys = Enum.GetValues<Key>();
    static readonly GamepadButton[] buttons = Enum.GetValues<GamepadButton>();

    public GameObject? panel;
    public UIText? message;

    /// <summary>Per action, in <see cref="KeyBindings.All"/>'s order: the labels of its key and pad controls.</summary>
    public UIText[] keyLabels = Array.Empty<UIText>();
    public UIText[] padLabels = Array.Empty<UIText>();

    int capturing = -1;
    bool capturingPad;
    long capturedFrom;

    public void Show()
    {
        panel?.SetActive(true);
        capturing = -1;
        if (message is not null) message.Text = "";
        Refresh();
    }

    public void Close()
    {
        capturing = -1;
        panel?.SetActive(false);
    }

    /// <summary>Waits for the key (or, with <paramref name="pad"/>, the pad button) for action <paramref name="action"/>.</summary>
    public void Capture(int action, bool pad)
    {
        capturing = action;
        capturingPad = pad;
        // The press that chose the control is not the binding.
        capturedFrom = Time.FrameCount + 1;
        Refresh();
        (pad ? padLabels : keyLabels)[action].Text = pad ? "Press a button" : "Press a key";
    }

    public void ResetToDefaults()
    {
        KeyBindings.ResetToDefaults();
        capturing = -1;
        if (message is not null) message.Text = "Defaults restored";
        Refresh();
    }

    protected override void OnFrameTick()
    {
        if (capturing < 0 || Time.FrameCount < capturedFrom) return;
        KeyBindings.Action action = KeyBindings.All[capturing];
        string? refused = null;
        bool done = false;
        if (capturingPad)
        {
            foreach (GamepadButton b in buttons)
            {
                if (!Input.GetGamepadButtonDown(b)) continue;
                refused = KeyBindings.BindPad(action, b);
                done = true;
                break;
            }
        }
        else
        {
            foreach (Key k in keys)
            {
                if (k == Key.None || !Input.Source.WasKeyPressed(k)) continue;
                refused = KeyBindings.BindKey(action, k);
                done = true;
                break;
            }
        }
        if (!done) return;
        capturing = -1;
        if (message is not null) message.Text = refused ?? "";
        Refresh();
    }

    void Refresh()
    {
        for (int i = 0; i < KeyBindings.All.Length && i < keyLabels.Length; i++)
        {
            keyLabels[i].Text = KeyBindings.KeyOf(KeyBindings.All[i]).ToString();
            padLabels[i].Text = KeyBindings.PadOf(KeyBindings.All[i]).ToString();
        }
    }
}
