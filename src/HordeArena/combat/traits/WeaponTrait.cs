using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// A way a weapon handles beyond its fire mode, as its file lists it (<c>"traits": [{ "type": "spinUp" }]</c>).
/// A new trait is a class derived from this one, marked with its <see cref="ContentKindAttribute"/>, and the
/// behaviour it puts on the weapon's hand model.
/// </summary>
public abstract class WeaponTrait
{
    /// <summary>Puts the trait's behaviour on <paramref name="handModel"/>, the weapon's model in the player's hand.</summary>
    public abstract void Build(GameObject handModel);

    /// <summary>A few words for the shop's card ("Spins up").</summary>
    public abstract string Describe();
}
