using HordeArena.Engine;

namespace HordeArena;

/// <summary>content/weaponList.json: every weapon of the game in id order (a weapon's id is its position here).</summary>
public sealed class WeaponList : IValidatedContent
{
    [Required]
    public WeaponScriptableObject[] weapons = Array.Empty<WeaponScriptableObject>();

    public void Validate(ContentValidation v)
    {
        if (weapons.Length == 0) v.Fault(nameof(weapons), weapons, "at least one weapon");
        for (int i = 0; i < weapons.Length; i++)
        {
            for (int j = 0; j < i; j++)
            {
                if (weapons[i] == weapons[j]) v.Fault($"weapons[{i}]", weapons[i].displayName, "each weapon once (it is also weapons[" + j + "])");
            }
        }
    }
}
