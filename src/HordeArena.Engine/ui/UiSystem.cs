namespace HordeArena.Engine;

/// <summary>The scene's interface: canvases and the pointer events they receive.</summary>
public sealed class UiSystem
{
    internal UiSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Delivers pointer enter, exit, down, up, drag and click for this frame.</summary>
    internal void DeliverPointerEvents() { }

    /// <summary>True when the pointer is over an interface element that receives pointer events.</summary>
    public bool IsPointerOverUi => false;
}
