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
    /// <summary>The shop's weapon slots, slot i for base weapon i.</summary>
    public IReadOnlyList<ShopSlot> slots = [];

    /// <summary>The line per effect of the weapons on sale, in the weapons page's head.</summary>
    public UIText? legend;

    int[] shownStep = Array.Empty<int>();

    protected override void OnEnabled() => shownStep = Array.Empty<int>();

    protected override void OnFrameTick()
    {
        if (shownStep.Length != slots.Count)
        {
            shownStep = new int[slots.Count];
            Array.Fill(shownStep, -1);
            ExplainEffects();
        }
        for (int i = 0; i < slots.Count && i < WeaponManager.baseWeapons.Count; i++)
        {
            Weapon w = Player.inst?.GetWeapon(WeaponManager.baseWeapons[i].id) ?? WeaponManager.baseWeapons[i];
            ShopSlot slot = slots[i];
            if (!slot.Card.ActiveSelf || shownStep[i] == w.nextUpgradeIndex) continue;
            shownStep[i] = w.nextUpgradeIndex;
            slot.Kind.Text = WeaponCard.Kind(w);
            slot.Verb.Text = WeaponCard.Verb(w);
            slot.Rate.Text = WeaponCard.Rate(w);
            slot.Next.Text = WeaponCard.NextUpgrade(w);
        }
    }

    // One line per on-hit effect of the weapons on sale (not those of a tier still to come): what it is called, which
    // weapon has it, and what it does.
    void ExplainEffects()
    {
        var lines = new List<string>();
        var seen = new HashSet<EffectScriptableObject>();
        for (int i = 0; i < slots.Count && i < WeaponManager.baseWeapons.Count; i++)
        {
            Weapon w = WeaponManager.baseWeapons[i];
            if (!slots[i].Card.ActiveSelf || w.projectile is null || slots[i].Locked.ActiveSelf) continue;
            foreach (EffectScriptableObject effect in w.projectile.effectsToApply)
            {
                if (seen.Add(effect)) lines.Add($"{EffectText.Name(effect)} ({w.displayName}): {EffectText.Does(effect)}");
            }
        }
        if (legend is not null) legend.Text = string.Join('\n', lines);
    }
}
