using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The items the shop offers beside its weapons and refills: a fresh set of offers after each wave that is not
/// the last, drawn from the one generator (rarity by its odds at that wave and the player's luck, then an item of
/// that rarity), a reroll whose price rises with each use in the same visit, and locks that keep an offer through
/// rerolls and into the next visit. Its operations are the shop's controls; the bot may call them too. A purchase
/// follows the shop's money rule: made only when the player's money is at least the price.
/// </summary>
public sealed class ItemShop : SceneService<ItemShop>
{
    readonly List<Item> candidates = new();
    ItemShopSettings settings = new();
    IReadOnlyList<Item> pool = [];
    ItemRun run = null!;

    /// <summary>The items its offers are drawn from in this level: those whose unlock is met as it began.</summary>
    public IReadOnlyList<Item> Pool => pool;

    /// <summary>The places of the offers; an empty one (null) before the first visit.</summary>
    public ItemOffer?[] Offers { get; private set; } = [];

    /// <summary>The wave whose end opened this visit: 0 before the first.</summary>
    public int Wave { get; private set; }

    /// <summary>Rerolls bought in this visit.</summary>
    public int Rerolls { get; private set; }

    /// <summary>The next reroll's price.</summary>
    public int RerollPrice => settings.rerollPrice + settings.rerollPriceStep * Rerolls;

    /// <summary>Offers changed (a visit began, a reroll, a purchase or a lock).</summary>
    public event Action? Changed;

    /// <summary>Adds the shop to <paramref name="host"/>, offering <paramref name="items"/> to the carrier of <paramref name="run"/>.</summary>
    public static ItemShop Add(GameObject host, ItemRun run, IReadOnlyList<Item> items, ItemShopSettings settings, LevelEvents events)
    {
        ItemShop shop = host.AddComponent<ItemShop>();
        shop.run = run;
        shop.pool = items;
        shop.settings = settings;
        shop.Offers = new ItemOffer?[settings.offers];
        events.WaveCleared += shop.OnWaveCleared;
        return shop;
    }

    void OnWaveCleared(int wave)
    {
        // After the last wave there is no shop to visit.
        if (EnemySpawner.inst is { } spawner && spawner.nextWaveIndex >= spawner.waves.Length) return;
        BeginVisit(wave);
    }

    /// <summary>Starts the visit after wave <paramref name="wave"/>: the reroll's price starts over and every place that is not locked gets a new offer.</summary>
    public void BeginVisit(int wave)
    {
        Wave = wave;
        Rerolls = 0;
        Roll();
    }

    /// <summary>The price of <paramref name="item"/> in this visit: its own, raised for every wave after the first, to the nearest whole.</summary>
    public int PriceOf(Item item) => (int)MathF.Round(item.price * (1f + settings.pricePerWave * Math.Max(0, Wave - 1)), MidpointRounding.AwayFromZero);

    /// <summary>Buys the offer in place <paramref name="place"/>; false (nothing changes) when there is none, it is sold or the money is short.</summary>
    public bool Buy(int place)
    {
        if (OfferAt(place) is not { Sold: false } offer || !Pay(PriceOf(offer.Item))) return false;
        offer.Sold = true;
        offer.Locked = false;
        run.Give(offer.Item);
        Changed?.Invoke();
        return true;
    }

    /// <summary>New offers in every place that is not locked, for <see cref="RerollPrice"/>, which then rises; false when the money is short.</summary>
    public bool Reroll()
    {
        if (Wave == 0 || !Pay(RerollPrice)) return false;
        Rerolls++;
        Roll();
        return true;
    }

    /// <summary>Locks or unlocks the offer in place <paramref name="place"/>; a sold place cannot be locked.</summary>
    public void ToggleLock(int place)
    {
        if (OfferAt(place) is not { Sold: false } offer) return;
        offer.Locked = !offer.Locked;
        Changed?.Invoke();
    }

    /// <summary>The chance of each rarity for an offer in this visit, in rarity order, summing to 1.</summary>
    public float[] RarityChances() => RarityChances(settings, Wave, run.Player.boosts.luck);

    /// <summary>The chance of each rarity after wave <paramref name="wave"/> with <paramref name="luck"/>, in rarity order.</summary>
    public static float[] RarityChances(ItemShopSettings settings, int wave, float luck)
    {
        var chances = new float[4];
        float total = 0f;
        for (int r = 0; r < chances.Length; r++) total += chances[r] = settings.OddsOf((ItemRarity)r).WeightAt(wave, luck);
        for (int r = 0; r < chances.Length; r++) chances[r] = total > 0f ? chances[r] / total : (r == 0 ? 1f : 0f);
        return chances;
    }

    ItemOffer? OfferAt(int place) => place >= 0 && place < Offers.Length ? Offers[place] : null;

    bool Pay(int price)
    {
        Player player = run.Player;
        if (player.money < price) return false;
        player.RemoveMoney(price);
        return true;
    }

    void Roll()
    {
        for (int i = 0; i < Offers.Length; i++)
        {
            if (Offers[i] is { Locked: true, Sold: false }) continue;
            Offers[i] = null;
        }
        float[] chances = RarityChances();
        for (int i = 0; i < Offers.Length; i++)
        {
            if (Offers[i] is not null) continue;
            Item? item = Draw(chances);
            Offers[i] = item is null ? null : new ItemOffer(item);
        }
        Changed?.Invoke();
    }

    // A rarity by its chance, then one of its items that is neither offered already nor carried to its limit; a
    // rarity with none left gives way to the next more common one, then to the rarer ones.
    Item? Draw(float[] chances)
    {
        float roll = Rng.Value;
        int rarity = chances.Length - 1;
        float sum = 0f;
        for (int r = 0; r < chances.Length; r++)
        {
            sum += chances[r];
            if (roll < sum)
            {
                rarity = r;
                break;
            }
        }
        for (int step = 0; step < chances.Length; step++)
        {
            int r = rarity - step >= 0 ? rarity - step : step;
            Gather((ItemRarity)r);
            if (candidates.Count > 0) return candidates[Rng.Range(0, candidates.Count)];
        }
        return null;
    }

    void Gather(ItemRarity rarity)
    {
        candidates.Clear();
        foreach (Item item in pool)
        {
            if (item.rarity != rarity || (item.maxStack > 0 && run.CountOf(item) >= item.maxStack)) continue;
            if (Array.Exists(Offers, o => o is not null && ReferenceEquals(o.Item, item))) continue;
            candidates.Add(item);
        }
    }
}
