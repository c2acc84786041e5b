using HordeArena.Engine.Hosting;

namespace HordeArena.Tests.Engine;

/// <summary>Puts the engine's global state back before and after every test, and drives it with a headless host.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        GameLoop.ResetAll();
        Host = new HeadlessHost(1f / 60f);
    }

    /// <summary>Runs frames of 1/60 s unless a test sets another frame time.</summary>
    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        GameLoop.ResetAll();
        GC.SuppressFinalize(this);
    }
}
