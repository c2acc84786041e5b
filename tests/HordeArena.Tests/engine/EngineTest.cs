using HordeArena.Engine;

namespace HordeArena.Tests.Engine;

/// <summary>Puts the engine's global state back before and after every test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();
}
