using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Engine.UI;

/// <summary>A headless 1920 x 1080 screen, on which a canvas is unscaled, with one canvas.</summary>
public abstract class UITest : EngineTest
{
    protected UITest()
    {
        Screen.SetHeadlessSize(1920, 1080);
        Canvas = UIFactory.CreateCanvas();
    }

    protected Canvas Canvas { get; }
}
