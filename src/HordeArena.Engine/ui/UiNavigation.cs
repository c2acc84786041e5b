using System.Numerics;

namespace HordeArena.Engine;

/// <summary>
/// A focus that the pad moves between the buttons on screen: the D-pad or the left stick moves it to the
/// nearest button in that direction, Submit (A or Enter) presses the focused button. The first pad press
/// only puts the focus down, on the topmost canvas's first-focus button or else its top-left one; while the
/// pad leads, a focus whose button goes away moves to the new screen's. Buttons covered by another element
/// (a panel over the HUD) are out of reach. Moving the mouse hands over to the pointer.
/// </summary>
public sealed class UiNavigation
{
    // How far the stick is pushed before it counts as one step; it must come back before the next.
    const float StickStep = 0.5f;

    // Sideways distance weighs more than distance ahead, so the focus keeps to its row or column.
    const float SidewaysWeight = 2f;

    readonly UiSystem ui;
    readonly List<UiButton> candidates = new();
    UiButton? focused;
    bool padLeads;
    bool mouseSeen;
    Vector2 lastMouse;
    Vector2 lastStickStep;

    internal UiNavigation(UiSystem ui) => this.ui = ui;

    /// <summary>The button with the focus, or null.</summary>
    public UiButton? Focused => focused;

    /// <summary>Gives the focus to <paramref name="button"/> (null: to no button).</summary>
    public void SetFocus(UiButton? button)
    {
        if (ReferenceEquals(button, focused)) return;
        UiButton? old = focused;
        focused = button;
        old?.SetFocused(false);
        button?.SetFocused(true);
    }

    /// <summary>This frame's pad steps over the elements of the last layout, in drawing order.</summary>
    internal void Update(IReadOnlyList<UiRect> drawOrder)
    {
        Vector2 mouse = Input.MousePosition;
        if (mouseSeen && mouse != lastMouse)
        {
            padLeads = false;
            SetFocus(null);
        }
        mouseSeen = true;
        lastMouse = mouse;

        Vector2 step = StepRequest();
        bool submit = Input.GetKeyDown(Key.Enter);
        if (focused is not null && !IsCandidate(focused)) SetFocus(null);
        if (step == Vector2.Zero && !submit)
        {
            if (padLeads && focused is null) SetFocus(FirstFocus(drawOrder));
            return;
        }
        padLeads = true;
        if (focused is null) SetFocus(FirstFocus(drawOrder));
        else if (step != Vector2.Zero) SetFocus(Neighbour(drawOrder, focused, step) ?? focused);
        else focused.Submit();
    }

    // A screen direction (y down) for a D-pad press or a fresh push of the stick, else zero.
    Vector2 StepRequest()
    {
        if (Input.GetGamepadButtonDown(GamepadButton.DpadUp)) return new Vector2(0f, -1f);
        if (Input.GetGamepadButtonDown(GamepadButton.DpadDown)) return new Vector2(0f, 1f);
        if (Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (Input.GetGamepadButtonDown(GamepadButton.DpadRight)) return new Vector2(1f, 0f);
        Vector2 stick = GamepadBindings.Stick(Input.Source, GamepadAxis.LeftX, GamepadAxis.LeftY);
        Vector2 now = Vector2.Zero;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y) && MathF.Abs(stick.X) > StickStep) now = new Vector2(MathF.Sign(stick.X), 0f);
        else if (MathF.Abs(stick.Y) > StickStep) now = new Vector2(0f, -MathF.Sign(stick.Y));
        Vector2 before = lastStickStep;
        lastStickStep = now;
        return now != before ? now : Vector2.Zero;
    }

    bool IsCandidate(UiButton button) =>
        button.IsAlive && button.Navigable && button.Interactable && button.GameObject.ActiveInHierarchy
        && button.GetComponent<UiRect>() is { graphic.RaycastTarget: true } && IsOnTop(button);

    // The pointer at the button's middle would reach it: nothing else lies over it there.
    bool IsOnTop(UiButton button)
    {
        for (Transform? t = ui.HitTest(Centre(button))?.Transform; t is not null; t = t.Parent)
        {
            if (t == button.Transform) return true;
        }
        return false;
    }

    // The buttons on screen, in drawing order.
    List<UiButton> Candidates(IReadOnlyList<UiRect> drawOrder)
    {
        candidates.Clear();
        for (int i = 0; i < drawOrder.Count; i++)
        {
            if (drawOrder[i].GetComponent<UiButton>() is { } button && IsCandidate(button)) candidates.Add(button);
        }
        return candidates;
    }

    UiButton? FirstFocus(IReadOnlyList<UiRect> drawOrder)
    {
        List<UiButton> all = Candidates(drawOrder);
        if (all.Count == 0) return null;
        Canvas? top = CanvasOf(all[^1]);
        UiButton? best = null;
        foreach (UiButton b in all)
        {
            if (!ReferenceEquals(CanvasOf(b), top)) continue;
            if (b.FocusFirst) return b;
            if (best is null || IsAboveOrLeft(Centre(b), Centre(best))) best = b;
        }
        return best;
    }

    UiButton? Neighbour(IReadOnlyList<UiRect> drawOrder, UiButton from, Vector2 direction)
    {
        Vector2 origin = Centre(from);
        Canvas? canvas = CanvasOf(from);
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (UiButton b in Candidates(drawOrder))
        {
            if (ReferenceEquals(b, from) || !ReferenceEquals(CanvasOf(b), canvas)) continue;
            Vector2 d = Centre(b) - origin;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            float score = ahead + SidewaysWeight * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    static bool IsAboveOrLeft(Vector2 a, Vector2 b) => a.Y < b.Y - 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X);

    static Vector2 Centre(UiButton b) => b.GetComponent<UiRect>()!.screenRect.Center;

    static Canvas? CanvasOf(UiButton b) => b.GetComponent<UiRect>()!.canvas;
}
