using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.UI;

/// <summary>
/// One pointer (the mouse or a touch) and the events it sends. Per frame: hover changes (exits, then
/// enters), drag if it moved while held, then press, then release (up, click when released over the
/// element it was pressed on, end of drag).
/// </summary>
internal sealed class UIPointer
{
    static readonly Action<IPointerEnterHandler, PointerEvent> enter = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEvent> exit = static (h, e) => h.OnPointerExit(e);
    static readonly Action<IPointerDownHandler, PointerEvent> down = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEvent> up = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEvent> click = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IBeginDragHandler, PointerEvent> beginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEvent> drag = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEvent> endDrag = static (h, e) => h.OnEndDrag(e);

    // Leaf first: the element under the pointer, then every object above it.
    readonly List<GameObject> hovered = new();
    GameObject? downTarget, upTarget, clickTarget, dragTarget;
    bool dragging;
    Vector2 pressPosition;
    Vector2 delta;

    public UIPointer(int id) => Id = id;

    public int Id { get; set; }

    public Vector2 Position { get; private set; }

    /// <summary>True from the first update until <see cref="Leave"/>.</summary>
    public bool Present { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>True when the pointer was over an element at its last update.</summary>
    public bool IsOverUI => hovered.Count > 0;

    PointerEvent Event => new(Id, Position, delta, IsDown ? pressPosition : Position);

    /// <summary>
    /// One frame of the pointer at <paramref name="position"/>; <paramref name="chain"/> is the element under it
    /// and its ancestors, leaf first (empty when none).
    /// </summary>
    public void Update(Vector2 position, List<GameObject> chain, bool wentDown, bool wentUp)
    {
        delta = Present ? position - Position : Vector2.Zero;
        Position = position;
        Present = true;
        SetHovered(chain);
        if (IsDown && delta != Vector2.Zero) Drag();
        if (wentDown && !IsDown) Press(chain);
        if (wentUp && IsDown) Release(chain);
    }

    /// <summary>The pointer is gone (a lifted touch): exits everything it was over.</summary>
    public void Leave(List<GameObject> empty)
    {
        delta = Vector2.Zero;
        SetHovered(empty);
        Present = false;
    }

    void SetHovered(List<GameObject> chain)
    {
        for (int i = 0; i < hovered.Count; i++)
        {
            if (!chain.Contains(hovered[i])) SendAll(hovered[i], exit);
        }
        for (int i = 0; i < chain.Count; i++)
        {
            if (!hovered.Contains(chain[i])) SendAll(chain[i], enter);
        }
        hovered.Clear();
        hovered.AddRange(chain);
    }

    void Press(List<GameObject> chain)
    {
        IsDown = true;
        dragging = false;
        pressPosition = Position;
        downTarget = FirstHandling<IPointerDownHandler>(chain);
        upTarget = FirstHandling<IPointerUpHandler>(chain);
        clickTarget = FirstHandling<IPointerClickHandler>(chain);
        dragTarget = FirstHandling<IDragHandler>(chain);
        if (downTarget is not null) SendAll(downTarget, down);
    }

    void Drag()
    {
        if (dragTarget is null) return;
        if (!dragging)
        {
            dragging = true;
            SendAll(dragTarget, beginDrag);
        }
        SendAll(dragTarget, drag);
    }

    void Release(List<GameObject> chain)
    {
        if (upTarget is not null) SendAll(upTarget, up);
        if (clickTarget is not null && FirstHandling<IPointerClickHandler>(chain) == clickTarget) SendAll(clickTarget, click);
        if (dragging && dragTarget is not null) SendAll(dragTarget, endDrag);
        IsDown = false;
        dragging = false;
        downTarget = upTarget = clickTarget = dragTarget = null;
    }

    static GameObject? FirstHandling<T>(List<GameObject> chain) where T : class
    {
        foreach (GameObject obj in chain)
        {
            IReadOnlyList<Component> components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && Listens(components[i])) return obj;
            }
        }
        return null;
    }

    internal static bool Listens(Component c) => c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled);

    // Every handler on the object gets the event, as long as the object is still live and active.
    void SendAll<T>(GameObject target, Action<T, PointerEvent> call) where T : class
    {
        if (!target.IsAlive || !target.ActiveInHierarchy) return;
        PointerEvent e = Event;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && Listens(components[i])) call(handler, e);
        }
    }
}
