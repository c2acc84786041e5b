using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.UI;

/// <summary>
/// Calls its click listeners when pressed and released over it, or submitted with the pad while it has the
/// focus, and tints its graphic while hovered or focused, pressed or not interactable. It needs a graphic
/// that catches the pointer on it or below it.
/// </summary>
public sealed class UIPushButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, INavigable
{
    bool interactable = true;
    int hovers;
    int presses;
    bool focused;
    UIGraphic? targetGraphic;

    /// <summary>Called on every click while the button is interactable.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>False: clicks do nothing and the graphic shows <see cref="DisabledTint"/>.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic the tints go to; by default the graphic on the button's own object.</summary>
    public UIGraphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<UIGraphic>();
        set
        {
            if (targetGraphic is not null) targetGraphic.Tint = Color.White;
            targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>False: the pad's focus passes the button over.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The pad's focus lands here first when it comes to this button's canvas.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>True while the pad's focus is on the button.</summary>
    public bool IsFocused => focused;

    /// <summary>Tint at rest.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>Tint under the pointer or with the focus.</summary>
    public Color HighlightedTint { get; set; } = new(0.9f, 0.9f, 0.9f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    void IPointerEnterHandler.OnPointerEnter(PointerEvent e) => Count(ref hovers, 1);

    void IPointerExitHandler.OnPointerExit(PointerEvent e) => Count(ref hovers, -1);

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => Count(ref presses, 1);

    void IPointerUpHandler.OnPointerUp(PointerEvent e) => Count(ref presses, -1);

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (interactable) OnClick.Invoke();
    }

    bool INavigable.CanFocus => Navigable && interactable;

    void INavigable.SetFocused(bool value)
    {
        focused = value;
        ApplyTint();
        UINavigation.TellFocus(GameObject, value);
    }

    // The submit handlers on the object hear the press before the click listeners.
    void INavigable.Submit()
    {
        if (!interactable) return;
        UINavigation.TellSubmit(GameObject);
        OnClick.Invoke();
    }

    bool INavigable.TakeStep(Vector2 direction) => false;

    // A hidden button hears no exit or up, so it forgets the pointers when it goes inactive.
    internal override void ActiveChanged(bool active)
    {
        if (active) return;
        hovers = presses = 0;
        ApplyTint();
    }

    // Counts pointers, so two fingers on one button release it only when both are gone.
    void Count(ref int pointers, int change)
    {
        pointers = Math.Max(pointers + change, 0);
        ApplyTint();
    }

    void ApplyTint()
    {
        if (TargetGraphic is not UIGraphic graphic) return;
        graphic.Tint = !interactable ? DisabledTint : presses > 0 ? PressedTint : hovers > 0 || focused ? HighlightedTint : NormalTint;
    }
}
