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
    /// <summary>The name of the face over a card not yet offered.</summary>
    public const string LockedFace = "Locked";

    public ShopUI? shop;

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
        if (shop is null || Player.inst is not { } player) return;
        GameObject[] slots = shop.weaponButtons;
        if (shown.Length != slots.Length) shown = new byte[slots.Length];
        ShopData? data = ShopData.inst;
        int open = data?.OpenTier ?? int.MaxValue;
        for (int i = 0; i < slots.Length && i < WeaponManager.baseWeapons.Count; i++)
        {
            if (!slots[i].ActiveSelf) continue;
            Weapon w = WeaponManager.baseWeapons[i];
            bool covered = w.tier > open && player.GetWeapon(w.id) is null;
            byte now = covered ? (byte)2 : (byte)1;
            if (shown[i] == now) continue;
            if (shown[i] == 0) Mark(slots[i], w.tier);
            shown[i] = now;
            Cover(slots[i], covered, w.tier, data);
        }
    }

    static void Mark(GameObject slot, int tier)
    {
        if (slot.Transform.Find("TierEdge")?.GameObject.GetComponent<UIImage>() is { } edge)
        {
            edge.Color = ShopScreenBuilder.TierColors[Math.Clamp(tier, 1, ShopScreenBuilder.TierColors.Length) - 1];
        }
    }

    static void Cover(GameObject slot, bool covered, int tier, ShopData? data)
    {
        if (slot.Transform.Find("UpgradeButton")?.GameObject.GetComponent<UIPushButton>() is { } button) button.Interactable = !covered;
        if (slot.Transform.Find(LockedFace) is not { } face) return;
        face.GameObject.SetActive(covered);
        if (!covered) return;
        int waves = data?.WavesBefore(tier) ?? 0;
        Set(face, "Tier", "TIER " + tier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(face, "Opens", waves == int.MaxValue ? "not in this level" : "after wave " + waves.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    static void Set(Transform face, string child, string text)
    {
        if (face.Find(child)?.GameObject.GetComponent<UIText>() is { } label) label.Text = text;
    }
}
