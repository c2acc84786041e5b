using System.Numerics;

namespace HordeArena.Engine.UI;

/// <summary>An element the pad's focus can rest on: a button or a slider.</summary>
internal interface INavigable
{
    /// <summary>The focus may come here now.</summary>
    bool CanFocus { get; }

    /// <summary>The focus lands here first when it comes to this element's canvas.</summary>
    bool FocusFirst { get; }

    void SetFocused(bool focused);

    /// <summary>The pad's press while focused.</summary>
    void Submit();

    /// <summary>A step the element takes itself (a slider's value moves); false lets the focus move on instead.</summary>
    bool TakeStep(Vector2 direction);
}
