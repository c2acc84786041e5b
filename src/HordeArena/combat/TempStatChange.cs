using HordeArena.Engine;

namespace HordeArena;

/// <summary>A temporary change of an enemy's stat by a factor.</summary>
public sealed class TempStatChange : IValidatedContent
{
    public StatType statToChange = StatType.MoveSpeed;

    /// <summary>Factor applied for the effect's duration; never 0, since the change is undone by dividing.</summary>
    public float statModifier = 1f;

    public void Validate(ContentValidation v)
    {
        // The change is undone by dividing by the factor.
        if (statModifier == 0 || !float.IsFinite(statModifier)) v.Fault(nameof(statModifier), statModifier, "a factor other than 0");
    }
}
