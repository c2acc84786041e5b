/*
 * Holds the playable characters in order and checks when validated that there is at least one,
 * that the first needs no unlocking, and that none is listed twice.
 */
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>content/characterList.json: every character, in the order the choice shows them; the first is the one a new player has.</summary>
public sealed class CharacterList : IValidatedContent
{
    [Required]
    public PlayerCharacter[] characters = Array.Empty<PlayerCharacter>();

    public void Validate(ContentValidation v)
    {
        // The empty case comes first so that characters[0] exists in the branches after it.
        if (characters.Length == 0) v.Fault(nameof(characters), characters, "at least one character");
        else if (characters[0].unlockedBy is { } level) v.Fault("characters[0].unlockedBy", level.sceneName, "none: the first character is free");
        else if (characters[0].unlockedByAchievement is { } a) v.Fault("characters[0].unlockedByAchievement", a.name, "none: the first character is free");
        // Compares by reference, so two separate records with equal fields both pass.
        var seen = new HashSet<PlayerCharacter>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < characters.Length; i++)
        {
            if (!seen.Add(characters[i])) v.Fault($"characters[{i}]", characters[i].displayName, "each character once");
        }
    }
}
