namespace HordeArena;

/// <summary>
/// A state of the interface a feature can be looked at in (the HUD preview tool shows it in a window and takes
/// its picture). By default it is shown in the first level: set up just after the first wave starts, and
/// pictured a moment later.
/// </summary>
public sealed record PreviewState(string Name)
{
    /// <summary>The scene it is shown in.</summary>
    public string Scene { get; init; } = PreviewStage.FirstLevel;

    /// <summary>Game seconds at which <see cref="SetUp"/> runs: the first wave starts six seconds in.</summary>
    public float SetUpAt { get; init; } = PreviewStage.FirstWaveUnderWay;

    /// <summary>Game seconds of the frame the picture shows, unless the tool is told otherwise.</summary>
    public double Seconds { get; init; } = PreviewStage.FirstWaveUnderWay + 1.5;

    /// <summary>Puts the scene into the state, once, at <see cref="SetUpAt"/>.</summary>
    public Action<PreviewStage>? SetUp { get; init; }

    /// <summary>Keeps the state going, every frame from the first on.</summary>
    public Action<PreviewStage>? EveryFrame { get; init; }

    /// <summary>A state of the menu: set up as it opens, shown a moment after, once its screens settled.</summary>
    public static PreviewState OnMenu(string name, Action<PreviewStage> setUp) =>
        new(name) { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5, SetUp = setUp };
}
