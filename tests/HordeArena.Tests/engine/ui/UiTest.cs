using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Engine.Ui;

/// <summary>A headless 1920 x 1080 screen, on which a canvas is unscaled, with one canvas.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Screen.SetHeadlessSize(1920, 1080);
        Canvas = UiFactory.CreateCanvas();
    }

    protected Canvas Canvas { get; }
}
