using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;

namespace HordeArena.Engine.UI;

using Input = HordeArena.Engine.Input.Input;

/// <summary>
/// A focus that the pad moves between the buttons and sliders on screen: the D-pad or the left stick moves
/// it to the nearest element in that direction (a focused slider takes left and right as value steps),
/// Submit (A or Enter) presses the focused button. The first pad press only puts the focus down, on the
/// topmost canvas's first-focus button or else its top-left element; while the pad leads, a focus whose
/// element goes away moves to the new screen's. Elements covered by another (a panel over the HUD) are out
/// of reach. Moving the mouse hands over to the pointer.
/// </summary>
public sealed class UINavigation
{
    // How far the stick is pushed before it counts as one step; it must come back before the next.
    const float StickStep = 0.5f;

    // Sideways distance weighs more than distance ahead, so the focus keeps to its row or column.
    const float SidewaysWeight = 2f;

    readonly UISystem ui;
    readonly List<Component> candidates = new();
    Component? focused;
    bool padLeads;
    bool mouseSeen;
    Vector2 lastMouse;
    Vector2 lastStickStep;

    internal UINavigation(UISystem ui) => this.ui = ui;

    /// <summary>The button or slider with the focus, or null.</summary>
    public Component? Focused => focused;

    /// <summary>Gives the focus to <paramref name="element"/>, a button or a slider (anything else, or null: to nothing).</summary>
    public void SetFocus(Component? element)
    {
        if (element is not INavigable) element = null;
        if (ReferenceEquals(element, focused)) return;
        Component? old = focused;
        focused = element;
        (old as INavigable)?.SetFocused(false);
        (element as INavigable)?.SetFocused(true);
    }

    /// <summary>Tells the select or deselect handlers on <paramref name="obj"/>.</summary>
    internal static void TellFocus(GameObject obj, bool focused)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!UIPointer.Listens(components[i])) continue;
            if (focused && components[i] is ISelectHandler select) select.OnSelect();
            else if (!focused && components[i] is IDeselectHandler deselect) deselect.OnDeselect();
        }
    }

    /// <summary>Tells the submit handlers on <paramref name="obj"/>.</summary>
    internal static void TellSubmit(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ISubmitHandler handler && UIPointer.Listens(components[i])) handler.OnSubmit();
        }
    }

    /// <summary>This frame's pad steps over the elements of the last layout, in drawing order.</summary>
    internal void Update(IReadOnlyList<UIRect> drawOrder)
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
        if (focused is not INavigable current) SetFocus(FirstFocus(drawOrder));
        else if (step == Vector2.Zero) current.Submit();
        else if (!current.TakeStep(step)) SetFocus(Neighbour(drawOrder, focused, step) ?? focused);
    }

    // A screen direction (y down) for a D-pad press or a fresh push of the stick, else zero.
    Vector2 StepRequest()
    {
        if (Input.GetGamepadButtonDown(GamepadButton.DpadUp)) return new Vector2(0f, -1f);
        if (Input.GetGamepadButtonDown(GamepadButton.DpadDown)) return new Vector2(0f, 1f);
        if (Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (Input.GetGamepadButtonDown(GamepadButton.DpadRight)) return new Vector2(1f, 0f);
        Vector2 stick = Input.MoveStick;
        Vector2 now = Vector2.Zero;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y) && MathF.Abs(stick.X) > StickStep) now = new Vector2(MathF.Sign(stick.X), 0f);
        else if (MathF.Abs(stick.Y) > StickStep) now = new Vector2(0f, -MathF.Sign(stick.Y));
        Vector2 before = lastStickStep;
        lastStickStep = now;
        return now != before ? now : Vector2.Zero;
    }

    bool IsCandidate(Component element) =>
        element is INavigable { CanFocus: true } && element.IsAlive && element.GameObject.ActiveInHierarchy && IsOnTop(element);

    // The pointer at the element's middle would reach it (or a part of it): nothing else lies over it there.
    bool IsOnTop(Component element)
    {
        for (Transform? t = ui.HitTest(Centre(element))?.Transform; t is not null; t = t.Parent)
        {
            if (t == element.Transform) return true;
        }
        return false;
    }

    // The focusable elements on screen, in drawing order.
    List<Component> Candidates(IReadOnlyList<UIRect> drawOrder)
    {
        candidates.Clear();
        for (int i = 0; i < drawOrder.Count; i++)
        {
            GameObject obj = drawOrder[i].GameObject;
            Component? element = obj.GetComponent<UIPushButton>() ?? (Component?)obj.GetComponent<UISlider>();
            if (element is not null && IsCandidate(element)) candidates.Add(element);
        }
        return candidates;
    }

    Component? FirstFocus(IReadOnlyList<UIRect> drawOrder)
    {
        List<Component> all = Candidates(drawOrder);
        if (all.Count == 0) return null;
        Canvas? top = CanvasOf(all[^1]);
        Component? best = null;
        foreach (Component c in all)
        {
            if (!ReferenceEquals(CanvasOf(c), top)) continue;
            if (c is INavigable { FocusFirst: true }) return c;
            if (best is null || IsAboveOrLeft(Centre(c), Centre(best))) best = c;
        }
        return best;
    }

    Component? Neighbour(IReadOnlyList<UIRect> drawOrder, Component from, Vector2 direction)
    {
        Vector2 origin = Centre(from);
        Canvas? canvas = CanvasOf(from);
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (Component c in Candidates(drawOrder))
        {
            if (ReferenceEquals(c, from) || !ReferenceEquals(CanvasOf(c), canvas)) continue;
            Vector2 d = Centre(c) - origin;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            float score = ahead + SidewaysWeight * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        return best;
    }

    static bool IsAboveOrLeft(Vector2 a, Vector2 b) => a.Y < b.Y - 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X);

    static Vector2 Centre(Component c) => c.GetComponent<UIRect>()!.laidOutRect.Center;

    static Canvas? CanvasOf(Component c) => c.GetComponent<UIRect>()!.canvas;
}
