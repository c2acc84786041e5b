using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>On the level's player: the character it plays as, by name, for the run's report.</summary>
public sealed class CharacterInPlay : Behaviour
{
    public PlayerCharacter? character;
    public string characterName = "";
}
