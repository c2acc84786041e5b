namespace HordeArena.Engine;

/// <summary>
/// Calls its click listeners when pressed and released over it, and tints its graphic while hovered,
/// pressed or not interactable. It needs a graphic that catches the pointer on it or below it.
/// </summary>
public sealed class UiButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    bool interactable = true;
    int hovers;
    int presses;
    UiGraphic? targetGraphic;

    /// <summary>Called on every click while the button is interactable.</summary>
    public UiEvent OnClick { get; } = new();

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
    public UiGraphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<UiGraphic>();
        set
        {
            if (targetGraphic is not null) targetGraphic.Tint = Color.White;
            targetGraphic = value;
            ApplyTint();
        }
    }

    public Color NormalTint { get; set; } = Color.White;

    public Color HighlightedTint { get; set; } = new(0.9f, 0.9f, 0.9f);

    public Color PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    void IPointerEnterHandler.OnPointerEnter(PointerEvent e) => Count(ref hovers, 1);

    void IPointerExitHandler.OnPointerExit(PointerEvent e) => Count(ref hovers, -1);

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => Count(ref presses, 1);

    void IPointerUpHandler.OnPointerUp(PointerEvent e) => Count(ref presses, -1);

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (interactable) OnClick.Invoke();
    }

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
        if (TargetGraphic is not UiGraphic graphic) return;
        graphic.Tint = !interactable ? DisabledTint : presses > 0 ? PressedTint : hovers > 0 ? HighlightedTint : NormalTint;
    }
}
