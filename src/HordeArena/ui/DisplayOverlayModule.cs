using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>The overlay over every scene's own interface (frame rate counter, fullscreen key, the stored display options applied).</summary>
public sealed class DisplayOverlayModule : FeatureModule
{
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        new PreviewState("FrameRate") { SetUp = _ => FrameRateCounter.Shown = true },
        // The first start on a software renderer, over the menu.
        new PreviewState("QualityNotice") { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5, SetUp = stage => stage.Scene.FindObjectOfType<QualityNotice>()!.Show(RenderQuality.Low, null) },
    ];

    public override void BuildLevel(ArenaContext arena) => DisplayOverlayBuilder.Build();

    public override void BuildMenu(MenuContext menu) => DisplayOverlayBuilder.Build(inMenu: true);
}
