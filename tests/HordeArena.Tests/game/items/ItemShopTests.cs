/*
 * Checks the item shop's rules on invented item pools: prices, locks, purchases, stack limits and
 * the odds of each rarity. A test builds the shop through BuildItems, opens a visit with
 * BeginVisit and then works on Offers by place. The wave passed to BeginVisit sets the prices, and
 * a new visit resets the reroll price and refills the places that are not locked.
 */
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Game.Items;

public sealed class ItemShopTests : ItemsTest
{
    /// <summary>
    /// Makes the given number of items for each of the four rarities, so PoolOf(6) holds 24. Each
    /// costs 100 and its effect adds 0 luck, so carrying one leaves the odds as they were.
    /// </summary>
    static Item[] PoolOf(int each) =>
    [
        .. Enum.GetValues<ItemRarity>().SelectMany(r => Enumerable.Range(0, each).Select(i =>
            new Item { name = $"{r} {i}", rarity = r, tags = [ItemTag.Damage], price = 100, effects = [new StatEffect { stat = ItemStat.Luck, amount = 0 }] })),
    ];

    /// <summary>
    /// A price and step of 0 make rerolls free, so tests that reroll many times never run out of
    /// money.
    /// </summary>
    static ItemShopSettings Settings(int rerollPrice = 20, int step = 15) => new()
    {
        offers = 4,
        rerollPrice = rerollPrice,
        rerollPriceStep = step,
        pricePerWave = 0.1f,
        odds = ShippedShop.odds,
    };

    [Fact]
    public void The_reroll_price_rises_with_each_reroll_of_a_visit_and_starts_over_at_the_next()
    {
        BuildItems(pool: PoolOf(6), settings: Settings());
        player.money = 1000;
        shop.BeginVisit(1);
        Assert.True(shop.Reroll());
        Assert.True(shop.Reroll());
        // The rerolls cost 20 and then 20 + 15 = 35, leaving 945, and the next would cost 50.
        Assert.Equal((1000 - 20 - 35, 50), (player.money, shop.RerollPrice));
        // One short of the price: the reroll must be refused and must take nothing.
        player.money = 49;
        Assert.False(shop.Reroll());
        Assert.Equal(49, player.money);
        shop.BeginVisit(2);
        Assert.Equal(20, shop.RerollPrice);
    }

    [Fact]
    public void A_locked_offer_stays_through_rerolls_and_into_the_next_visit_and_the_others_change()
    {
        BuildItems(pool: PoolOf(12), settings: Settings(rerollPrice: 0, step: 0));
        shop.BeginVisit(1);
        Item kept = shop.Offers[2]!.Item;
        shop.ToggleLock(2);
        // Collects what the unlocked first place shows over 20 rerolls, to prove that rerolling
        // really changes it.
        var seen = new HashSet<Item>();
        for (int i = 0; i < 20; i++)
        {
            Assert.True(shop.Reroll());
            Assert.Same(kept, shop.Offers[2]!.Item);
            seen.Add(shop.Offers[0]!.Item);
        }
        shop.BeginVisit(2);
        Assert.Same(kept, shop.Offers[2]!.Item);
        Assert.True(shop.Offers[2]!.Locked);
        Assert.True(seen.Count > 3);
        // The second toggle releases the lock, so the following visit is free to replace the
        // offer.
        shop.ToggleLock(2);
        shop.BeginVisit(3);
        Assert.False(shop.Offers[2]!.Locked);
    }

    [Fact]
    public void Buying_an_offer_charges_its_price_for_the_wave_carries_it_and_empties_its_place_until_the_next_roll()
    {
        BuildItems(pool: PoolOf(6), settings: Settings());
        shop.BeginVisit(3);
        Item item = shop.Offers[0]!.Item;
        // One less than the price of 120 in wave 3.
        player.money = 119;
        Assert.False(shop.Buy(0));
        // 100 and 10 % for each of the two waves after the first.
        player.money = 120;
        Assert.True(shop.Buy(0));
        Assert.Equal((0, 1, true), (player.money, run.CountOf(item), shop.Offers[0]!.Sold));
        // A sold place cannot be bought again; only the next visit puts a new offer there.
        Assert.False(shop.Buy(0));
        shop.BeginVisit(4);
        Assert.False(shop.Offers[0]!.Sold);
    }

    [Fact]
    public void Offers_in_one_visit_differ_and_an_item_carried_to_its_limit_is_offered_no_more()
    {
        Item[] pool = PoolOf(1);
        // With one rarity for the whole pool, all four places draw from the same four items. The
        // one at its limit leaves three, so a place can stay without an offer.
        foreach (Item i in pool) i.rarity = ItemRarity.Common;
        pool[0].maxStack = 1;
        BuildItems(pool: pool, settings: Settings(rerollPrice: 0, step: 0));
        run.Give(pool[0]);
        for (int v = 1; v <= 10; v++)
        {
            shop.BeginVisit(v);
            // An empty place becomes null here, and Distinct counts null as a value, so at most
            // one empty place passes.
            Item?[] offered = shop.Offers.Select(o => o?.Item).ToArray();
            Assert.DoesNotContain(pool[0], offered);
            Assert.Equal(offered.Length, offered.Distinct().Count());
        }
    }

    [Theory]
    // Wave, luck: the rarer rarities' share rises with each.
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(8, 0)]
    [InlineData(1, 20)]
    [InlineData(8, 30)]
    public void The_odds_of_rare_offers_rise_with_the_wave_and_with_luck(int wave, float luck)
    {
        ItemShopSettings settings = ShippedShop;
        float[] chances = ItemShop.RarityChances(settings, wave, luck);
        Assert.Equal(1f, chances.Sum(), 4);
        // The comparison point is one wave earlier with 5 less luck, held at wave 1 and luck 0:
        // wave 8 with luck 30 is compared with wave 7 and luck 25. For wave 1 without luck both
        // points are the same, so the comparison is skipped.
        float[] before = ItemShop.RarityChances(settings, Math.Max(1, wave - 1), Math.Max(0f, luck - 5f));
        float rarer = chances[2] + chances[3], rarerBefore = before[2] + before[3];
        if (wave > 1 || luck > 0) Assert.True(rarer > rarerBefore, $"{rarer} after {rarerBefore}");
        Assert.True(chances[3] > 0f);
    }

    [Fact]
    public void Offers_come_in_each_rarity_as_often_as_its_odds_say()
    {
        BuildItems(pool: PoolOf(12), settings: Settings(rerollPrice: 0, step: 0));
        // A fixed seed makes the sample the same on each run, so the tolerance cannot fail by
        // chance.
        Rng.Seed(11);
        shop.BeginVisit(5);
        player.boosts.luck = 10f;
        // Read after the luck is set, so the expected shares and the rerolls below use the same
        // luck. The offers from BeginVisit are not counted.
        float[] chances = shop.RarityChances();
        var counts = new int[4];
        const int Rolls = 2000;
        for (int i = 0; i < Rolls; i++)
        {
            shop.Reroll();
            // The rarity's enum value serves as the index; 2000 rolls of four places give 8000
            // offers to count.
            foreach (ItemOffer? o in shop.Offers) counts[(int)o!.Item.rarity]++;
        }
        // Within 2 points: the four places of one roll never hold one item twice, so they are not quite independent.
        for (int r = 0; r < 4; r++) Assert.InRange(counts[r] / (4f * Rolls) - chances[r], -0.02f, 0.02f);
    }
}
