using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Fills each weapon card of the open shop with what the weapon does and what its next upgrade changes, and the
/// shop's head with what the weapons' effects (burning, frost, blast) do;
/// a card is written again only when its weapon's upgrade step changes, so an open shop formats nothing per frame.
/// </summary>
public sealed class ShopWeaponInfo : Behaviour
{
    public ShopUI? shop;

    /// <summary>The line per effect of the weapons on sale, in the weapons page's head.</summary>
    public UIText? legend;

    int[] shownStep = Array.Empty<int>();

    protected override void OnEnabled() => shownStep = Array.Empty<int>();

    protected override void OnFrameTick()
    {
        if (shop is null) return;
        GameObject[] slots = shop.weaponButtons;
        if (shownStep.Length != slots.Length)
        {
            shownStep = new int[slots.Length];
            Array.Fill(shownStep, -1);
            ExplainEffects(slots);
        }
        for (int i = 0; i < slots.Length && i < WeaponManager.baseWeapons.Count; i++)
        {
            Weapon w = Player.inst?.GetWeapon(WeaponManager.baseWeapons[i].id) ?? WeaponManager.baseWeapons[i];
            if (!slots[i].ActiveSelf || shownStep[i] == w.nextUpgradeIndex) continue;
            shownStep[i] = w.nextUpgradeIndex;
            Set(slots[i], "WeaponKind", WeaponCard.Kind(w));
            Set(slots[i], "WeaponVerb", WeaponCard.Verb(w));
            Set(slots[i], "WeaponRate", WeaponCard.Rate(w));
            Set(slots[i], "WeaponNext", WeaponCard.NextUpgrade(w));
        }
    }

    // One line per on-hit effect of the weapons on sale (not those of a tier still to come): what it is called, which
    // weapon has it, and what it does.
    void ExplainEffects(GameObject[] slots)
    {
        var lines = new List<string>();
        var seen = new HashSet<EffectScriptableObject>();
        for (int i = 0; i < slots.Length && i < WeaponManager.baseWeapons.Count; i++)
        {
            Weapon w = WeaponManager.baseWeapons[i];
            if (!slots[i].ActiveSelf || w.projectile is null || slots[i].Transform.Find(ShopTiers.LockedFace) is { GameObject.ActiveSelf: true }) continue;
            foreach (EffectScriptableObject effect in w.projectile.effectsToApply)
            {
                if (seen.Add(effect)) lines.Add($"{EffectText.Name(effect)} ({w.displayName}): {EffectText.Does(effect)}");
            }
        }
        if (legend is not null) legend.Text = string.Join('\n', lines);
    }

    static void Set(GameObject slot, string child, string text)
    {
        if (slot.Transform.Find(child)?.GameObject.GetComponent<UIText>() is { } label) label.Text = text;
    }
}
