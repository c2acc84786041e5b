using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// What makes a character play its own way, as its file writes it (<c>"trait": { "type": "leech", "healPerKill": 2 }</c>).
/// A new trait is a class derived from this one, marked with its <see cref="ContentKindAttribute"/>.
/// </summary>
public abstract class CharacterTrait
{
    /// <summary>Sets the trait up on the level's player, once, as the level is built and before the player's start.</summary>
    public virtual void Apply(ArenaContext arena, Player player)
    {
    }

    /// <summary>Boosts the trait gives beside the character's own, added whenever the player's boosts are added up.</summary>
    public virtual void AddTo(PlayerBoosts boosts)
    {
    }
}
