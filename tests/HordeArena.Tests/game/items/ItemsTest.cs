/*
 * Sets up an item run and an item shop on top of the combat arena and offers short builders for
 * test items and synergies. A derived test calls BuildItems first, since run and shop are null
 * until then, and afterwards gives items to the run or opens shop visits.
 */
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Game.Items;

/// <summary>The combat arena with the items of a level: the player's item run and the shop's offers, built from the given synergies and items.</summary>
public abstract class ItemsTest : CombatTest
{
    protected ItemRun run = null!;
    protected ItemShop shop = null!;

    protected void BuildItems(IReadOnlyList<Synergy>? synergies = null, IReadOnlyList<Item>? pool = null, ItemShopSettings? settings = null)
    {
        // The arena comes first because the lines below need its player and its LevelEvents; the
        // run comes before the shop, which is built on it.
        BuildArena(false, Gun(WeaponType.SingleShot));
        var host = new GameObject("Items");
        run = ItemRun.Add(host, player, LevelEvents.inst!, synergies ?? []);
        shop = ItemShop.Add(host, run, pool ?? [], settings ?? ShippedShop, LevelEvents.inst!);
    }

    protected static ItemShopSettings ShippedShop => Content.Set.Get<ItemShopSettings>(ItemsModule.ShopFile);

    protected static Item ItemOf(string name, ItemTag[] tags, params ItemEffect[] effects) =>
        new() { name = name, tags = tags, effects = effects };

    /// <summary>
    /// Without tags the item is tagged Damage, so it never goes untagged.
    /// </summary>
    protected static Item Stat(ItemStat stat, float amount, params ItemTag[] tags) =>
        ItemOf(stat + " " + amount, tags.Length > 0 ? tags : [ItemTag.Damage], new StatEffect { stat = stat, amount = amount });

    protected static Synergy SynergyOf(ItemEffect effect, params ItemTag[] tags) => new() { name = effect.GetType().Name, tags = tags, effects = [effect] };
}
