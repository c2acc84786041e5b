using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The rebinding panel, its actions on pages under tabs: a press on an action's key or pad control waits for the
/// next key or pad button and binds it, unless it is reserved or already another action's, which is refused with
/// the reason shown. Keys show as key caps, pad buttons as the connected pad's own.
/// </summary>
public sealed class KeyBindingsPanel : SceneService<KeyBindingsPanel>
{
    static readonly Key[] keys = Enum.GetValues<Key>();
    static readonly GamepadButton[] buttons = Enum.GetValues<GamepadButton>();

    public GameObject? panel;
    public UIText? message;

    /// <summary>Per action, in <see cref="KeyBindings.All"/>'s order: the words on its key and pad controls (while waiting, or for a key not bound).</summary>
    public UIText[] keyLabels = [];
    public UIText?[] padLabels = [];

    /// <summary>Per action: the glyphs of its key and pad button (none for the walk, which the stick does on the pad).</summary>
    public ButtonGlyph[] keyGlyphs = [];
    public ButtonGlyph?[] padGlyphs = [];

    /// <summary>The pages of actions and their tabs.</summary>
    public GameObject[] pages = [];
    public UIPushButton[] tabs = [];

    int capturing = -1;
    bool capturingPad;
    long capturedFrom;

    public void Show()
    {
        panel?.SetActive(true);
        capturing = -1;
        if (message is not null) message.Text = "";
        ShowPage(0);
    }

    public void Close()
    {
        capturing = -1;
        panel?.SetActive(false);
    }

    /// <summary>Shows page <paramref name="index"/> and marks its tab.</summary>
    public void ShowPage(int index)
    {
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
            tabs[i].GetComponent<UIImage>()!.Color = i == index ? HudStyle.Gold : HudStyle.Muted;
        }
        Refresh();
    }

    /// <summary>Waits for the key (or, with <paramref name="pad"/>, the pad button) for action <paramref name="action"/>.</summary>
    public void Capture(int action, bool pad)
    {
        if (pad && !KeyBindings.All[action].OnPad) return;
        capturing = action;
        capturingPad = pad;
        // The press that chose the control is not the binding.
        capturedFrom = Time.FrameCount + 1;
        Refresh();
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

    // A control waiting for its key says so in words; so does fire's key while only the mouse fires.
    void Refresh()
    {
        for (int i = 0; i < KeyBindings.All.Length && i < keyLabels.Length; i++)
        {
            bool waitingKey = capturing == i && !capturingPad, waitingPad = capturing == i && capturingPad;
            bool mouseOnly = KeyBindings.KeyOf(KeyBindings.All[i]) == Key.None;
            keyLabels[i].Text = waitingKey ? "Press a key" : mouseOnly ? "Mouse only" : "";
            keyGlyphs[i].GameObject.SetActive(!waitingKey && !mouseOnly);
            keyGlyphs[i].Refresh();
            if (padLabels[i] is { } padLabel) padLabel.Text = waitingPad ? "Press a button" : "";
            padGlyphs[i]?.GameObject.SetActive(!waitingPad);
            padGlyphs[i]?.Refresh();
        }
    }
}
