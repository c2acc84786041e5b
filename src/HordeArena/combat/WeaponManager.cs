using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The weapon registry. Its list of definitions fixes every weapon's id; the runtime weapons live in a
/// static list for the whole run, so lookups keep returning the weapons made first.
/// </summary>
public sealed class WeaponManager : SceneService<WeaponManager>
{
    /// <summary>The runtime weapons of the run, in the order they were made.</summary>
    public static readonly List<Weapon> baseWeapons = new();

    /// <summary>Every weapon definition of the game, in id order.</summary>
    public List<WeaponScriptableObject> weaponScriptableObjects = new();

    protected override void OnCreated()
    {
        for (int i = 0; i < weaponScriptableObjects.Count; i++)
        {
            baseWeapons.Add(new Weapon(weaponScriptableObjects[i], i));
        }
    }

    /// <summary>The runtime weapon of a definition, or null when the registry does not list it.</summary>
    public static Weapon? GetWeapon(WeaponScriptableObject? weaponScriptableObject)
    {
        if (inst is null || weaponScriptableObject is null) return null;
        int i = inst.weaponScriptableObjects.IndexOf(weaponScriptableObject);
        return i >= 0 && i < baseWeapons.Count ? baseWeapons[i] : null;
    }

    /// <summary>The first runtime weapon with this id, or null.</summary>
    public static Weapon? GetWeapon(int weaponId)
    {
        foreach (Weapon w in baseWeapons)
        {
            if (w.id == weaponId) return w;
        }
        return null;
    }

    public static bool WeaponsAreTheSame(Weapon weapon1, Weapon weapon2) => weapon1.id == weapon2.id;
}
