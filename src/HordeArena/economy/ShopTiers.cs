using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Marks each weapon card of the open shop with its tier, and covers the card of a weapon whose tier the level has
/// not reached with a face that says after which wave it comes; its button does nothing meanwhile. A weapon
/// already carried (from a pickup) is never covered. Cards are written again only when that changes.
/// </summary>
public sealed class ShopTiers : Behaviour
{
    /// <summary>The shop's weapon slots, slot i for base weapon i.</summary>
    public IReadOnlyList<ShopSlot> slots = [];

    // Per card: 0 not written yet, 1 offered, 2 covered.
    byte[] shown = Array.Empty<byte>();

    // Covered as the shop opens, so no card can be pressed in the frame before.
    protected override void OnEnabled()
    {
        shown = Array.Empty<byte>();
        Refresh();
    }

    protected override void OnFrameTick() => Refresh();

    void Refresh()
    {
        if (Player.inst is not { } player) return;
        if (shown.Length != slots.Count) shown = new byte[slots.Count];
        ShopData? data = ShopData.inst;
        int open = data?.OpenTier ?? int.MaxValue;
        for (int i = 0; i < slots.Count && i < WeaponManager.baseWeapons.Count; i++)
        {
            if (!slots[i].Card.ActiveSelf) continue;
            Weapon w = WeaponManager.baseWeapons[i];
            bool covered = w.tier > open && player.GetWeapon(w.id) is null;
            byte now = covered ? (byte)2 : (byte)1;
            if (shown[i] == now) continue;
            if (shown[i] == 0) slots[i].TierEdge.Color = ShopScreenBuilder.TierColors[Math.Clamp(w.tier, 1, ShopScreenBuilder.TierColors.Length) - 1];
            shown[i] = now;
            Cover(slots[i], covered, w.tier, data);
        }
    }

    static void Cover(ShopSlot slot, bool covered, int tier, ShopData? data)
    {
        slot.Button.Interactable = !covered;
        slot.Locked.SetActive(covered);
        if (!covered) return;
        int waves = data?.WavesBefore(tier) ?? 0;
        slot.LockedTier.Text = "TIER " + tier.ToString(System.Globalization.CultureInfo.InvariantCulture);
        slot.LockedOpens.Text = waves == int.MaxValue ? "not in this level" : "after wave " + waves.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
