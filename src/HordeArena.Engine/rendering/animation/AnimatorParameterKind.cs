namespace HordeArena.Engine.Rendering.Animation;

/// <summary>The kinds of animation parameter.</summary>
public enum AnimatorParameterKind
{
    /// <summary>Holds true or false until set again.</summary>
    Bool,

    /// <summary>Set once; stays set until a transition uses it up.</summary>
    Trigger,
}
