using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>content/weaponList.json: every weapon of the game in id order (a weapon's id is its position here).</summary>
public sealed class WeaponList : IValidatedContent
{
    [Required]
    public WeaponScriptableObject[] weapons = Array.Empty<WeaponScriptableObject>();

    public void Validate(ContentValidation v)
    {
        if (weapons.Length == 0) v.Fault(nameof(weapons), weapons, "at least one weapon");
        var first = new Dictionary<WeaponScriptableObject, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < weapons.Length; i++)
        {
            if (!first.TryAdd(weapons[i], i)) v.Fault($"weapons[{i}]", weapons[i].displayName, $"each weapon once (it is also weapons[{first[weapons[i]]}])");
        }
    }
}
