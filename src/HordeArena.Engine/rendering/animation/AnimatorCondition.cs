namespace HordeArena.Engine.Rendering.Animation;

/// <summary>One test of a transition on a parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionKind Kind)
{
    /// <summary>The bool parameter is true.</summary>
    public static AnimatorCondition If(string boolParameter) => new(boolParameter, AnimatorConditionKind.True);

    /// <summary>The bool parameter is false.</summary>
    public static AnimatorCondition IfNot(string boolParameter) => new(boolParameter, AnimatorConditionKind.False);

    /// <summary>The trigger is set; taking the transition uses it up.</summary>
    public static AnimatorCondition Triggered(string trigger) => new(trigger, AnimatorConditionKind.Trigger);
}

/// <summary>What an <see cref="AnimatorCondition"/> asks of its parameter.</summary>
public enum AnimatorConditionKind
{
    /// <summary>The bool parameter is true.</summary>
    True,

    /// <summary>The bool parameter is false.</summary>
    False,

    /// <summary>The trigger is set.</summary>
    Trigger,
}
