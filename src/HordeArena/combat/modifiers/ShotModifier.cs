using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// One modifier a shot carries, as a shot's file lists it (<c>"modifiers": [{ "type": "pierce", "count": 2 }]</c>)
/// or an item grants it to every shot of the player. A new modifier is a class derived from this one, marked with
/// its <see cref="ContentKindAttribute"/>, and what it adds to <see cref="ShotTraits"/>.
/// </summary>
public abstract class ShotModifier
{
    /// <summary>Adds this modifier to the sum of one shot's modifiers.</summary>
    public abstract void AddTo(ShotTraits traits);
}
