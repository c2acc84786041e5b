namespace HordeArena.Engine.Rendering.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken when all its conditions hold and, with
/// <see cref="AtEnd"/>, once the current clip has played through.
/// </summary>
public sealed record AnimatorTransition(
    string From,
    string To,
    IReadOnlyList<AnimatorCondition> Conditions,
    bool AtEnd = false,
    float BlendSeconds = 0.15f);
