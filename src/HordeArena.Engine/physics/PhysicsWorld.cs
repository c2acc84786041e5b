namespace HordeArena.Engine;

/// <summary>The scene's rigid-body world. Stepped by the frame loop at the fixed physics step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Advances the simulation one fixed step and delivers the step's contacts.</summary>
    internal void Step(float dt) { }

    internal void Dispose() { }
}
