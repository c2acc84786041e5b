namespace HordeArena.Engine.UI;

// Components on a button's object hear the pad's focus through these, the way pointer handlers hear the pointer.

/// <summary>The pad's focus came to the object's button.</summary>
public interface ISelectHandler
{
    /// <summary>The element got the focus.</summary>
    void OnSelect();
}

/// <summary>The pad's focus left the object's button.</summary>
public interface IDeselectHandler
{
    /// <summary>The element lost the focus.</summary>
    void OnDeselect();
}

/// <summary>The focused button was pressed with the pad; comes before the button's click listeners.</summary>
public interface ISubmitHandler
{
    /// <summary>The focused element was submitted (A or Enter).</summary>
    void OnSubmit();
}
