using HordeArena.Engine;

namespace HordeArena.Tests.Engine.Ui;

/// <summary>A fresh engine on a 1920 x 1080 headless screen, where a canvas is unscaled, with one canvas.</summary>
sealed class UiScreen : IDisposable
{
    public UiScreen()
    {
        GameLoop.ResetAll();
        Screen.SetHeadlessSize(1920, 1080);
        Host = new HeadlessHost();
        Canvas = UiFactory.CreateCanvas();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public void Dispose()
    {
        GameLoop.ResetAll();
        Screen.SetHeadlessSize(1280, 720);
    }
}
