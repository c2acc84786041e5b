using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// Puts a scene into a preview state: keeps it going every frame and sets it up once at its time, with the
/// player at the health and money the previews show (and kept alive by them: nothing may end the level under a look).
/// </summary>
public sealed class PreviewDirector(PreviewState state, GameContent content, double? endSeconds = null) : Behaviour
{
    PreviewStage? stage;
    bool done;

    public PreviewState State { get; } = state;

    /// <summary>Game time of the pictured frame.</summary>
    public double EndSeconds { get; } = endSeconds ?? state.Seconds;

    /// <summary>The state has been set up.</summary>
    public bool SetUpDone => done;

    protected override void OnFrameTick()
    {
        stage ??= new PreviewStage(content, GameObject.Scene, EndSeconds);
        State.EveryFrame?.Invoke(stage);
        if (done || Time.Clock < State.SetUpAt) return;
        done = true;
        if (Player.inst is { } p) (p.maxHp, p.curHp, p.money) = (100, 64, 1250);
        State.SetUp?.Invoke(stage);
    }
}
