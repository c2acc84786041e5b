namespace HordeArena.Engine.UI;

// Components on interface objects receive pointer events by implementing these. Enter and exit reach the
// element under the pointer and every object above it; the others reach the first object, from the
// element upward, that handles them. Events arrive before the frame ticks; disabled behaviours and
// inactive objects get none.

/// <summary>The pointer moved onto the object (or a touch came down on it).</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over the element.</summary>
    void OnPointerEnter(PointerEvent e);
}

/// <summary>The pointer left the object (or a touch on it was lifted).</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the element.</summary>
    void OnPointerExit(PointerEvent e);
}

/// <summary>The pointer was pressed on the object.</summary>
public interface IPointerDownHandler
{
    /// <summary>A press began on the element.</summary>
    void OnPointerDown(PointerEvent e);
}

/// <summary>The pointer pressed on the object was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    /// <summary>A press that began on the element ended.</summary>
    void OnPointerUp(PointerEvent e);
}

/// <summary>The pointer was pressed and released on the same object; follows the up event.</summary>
public interface IPointerClickHandler
{
    /// <summary>A press began and ended on the element.</summary>
    void OnPointerClick(PointerEvent e);
}

/// <summary>The pointer pressed on the object moved for the first time while held.</summary>
public interface IBeginDragHandler
{
    /// <summary>A press on the element began to move.</summary>
    void OnBeginDrag(PointerEvent e);
}

/// <summary>The pointer pressed on the object moved while held; once per frame in which it moved.</summary>
public interface IDragHandler
{
    /// <summary>A drag that began on the element moved.</summary>
    void OnDrag(PointerEvent e);
}

/// <summary>The pointer that was dragging the object was released; follows the up and click events.</summary>
public interface IEndDragHandler
{
    /// <summary>A drag that began on the element ended.</summary>
    void OnEndDrag(PointerEvent e);
}
