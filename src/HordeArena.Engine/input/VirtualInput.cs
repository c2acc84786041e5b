using HordeArena.Engine.Core;

namespace HordeArena.Engine.Input;

/// <summary>
/// The virtual input registry: named axes and buttons that on-screen controls feed. Reads fall back
/// to the real named input, so code that reads it works with a keyboard too.
/// </summary>
public static class VirtualInput
{
    static readonly Dictionary<string, float> axes = new();
    static readonly Dictionary<string, long> buttonDownFrame = new();
    static readonly HashSet<string> buttonsHeld = new();
    // The frame a press made now counts for: the one whose frame ticks come next, so every reader sees it once.
    static long pressFrame = 1;

    /// <summary>An on-screen control sets a named axis, clamped to -1..1.</summary>
    public static void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>The named axis: the on-screen value when not 0, else the real one.</summary>
    public static float GetAxis(string name)
    {
        float v = axes.GetValueOrDefault(name);
        return v != 0f ? v : Input.GetAxis(name);
    }

    /// <summary>
    /// An on-screen control pressed the button. It counts as gone down in this frame when pressed before
    /// the frame ticks (pointer events), otherwise in the next frame.
    /// </summary>
    public static void PressButton(string name)
    {
        if (buttonsHeld.Add(name)) buttonDownFrame[name] = pressFrame;
    }

    /// <summary>An on-screen control let the button go.</summary>
    public static void ReleaseButton(string name) => buttonsHeld.Remove(name);

    /// <summary>The named button is held, on screen or for real.</summary>
    public static bool GetButton(string name) => buttonsHeld.Contains(name) || Input.GetButton(name);

    /// <summary>The named button went down in this frame, on screen or for real.</summary>
    public static bool GetButtonDown(string name) =>
        (buttonDownFrame.TryGetValue(name, out long f) && f == Time.FrameCount) || Input.GetButtonDown(name);

    internal static void BeginFrame() => pressFrame = Time.FrameCount;

    internal static void FrameTicksStarting() => pressFrame = Time.FrameCount + 1;

    internal static void Reset()
    {
        pressFrame = Time.FrameCount + 1;
        axes.Clear();
        buttonDownFrame.Clear();
        buttonsHeld.Clear();
    }
}
