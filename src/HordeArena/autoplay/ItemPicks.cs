namespace HordeArena;

/// <summary>What the bot does next on the shop's items page.</summary>
public enum ItemMoveKind
{
    /// <summary>Nothing more this visit.</summary>
    Done,
    Buy,
    Lock,
    Reroll,
}

/// <summary>One press on the items page: buy or lock the offer in <see cref="Place"/>, or reroll.</summary>
public readonly record struct ItemMove(ItemMoveKind Kind, int Place = -1)
{
    public static readonly ItemMove Done = new(ItemMoveKind.Done);
}

/// <summary>
/// What the items page shows a player in one look: the offers with their prices, the reroll's price, the money,
/// what is carried and the synergies (formed or not, with what they need), and the weapon in hand.
/// </summary>
public readonly record struct ItemPage(
    IReadOnlyList<ItemOffer?> Offers,
    IReadOnlyList<int> Prices,
    int RerollPrice,
    int Money,
    IReadOnlyList<Item> Carried,
    IReadOnlyList<Synergy> Synergies,
    IReadOnlyList<Synergy> Formed,
    Weapon? Weapon);

/// <summary>
/// The bot's choice among the item offers, one move at a time, from what the page shows: it buys the offer worth
/// most to it that it can pay while keeping <c>reserve</c> for a weapon it wants, provided the offer fits (it
/// completes or advances a synergy, or helps its weapon and its survival); it locks a good offer it cannot pay
/// yet; and when nothing fits and money is spare it rerolls, a few times a visit at most.
/// </summary>
public static class ItemPicks
{
    /// <summary>An offer worth this much fits the bot's build.</summary>
    public const float Fits = 0.6f;

    /// <summary>An offer worth this much is kept (locked) when the money does not reach it yet.</summary>
    public const float Good = 1.6f;

    /// <summary>Rerolls a visit at most: each costs more than the last.</summary>
    public const int MaxRerolls = 3;

    /// <summary>Offers locked at once at most, so rerolls still bring something new.</summary>
    public const int MaxLocks = 2;

    /// <summary>The next move on <paramref name="page"/>, keeping <paramref name="reserve"/>, after <paramref name="rerolls"/> rerolls this visit.</summary>
    public static ItemMove Next(in ItemPage page, int reserve, int rerolls)
    {
        int spendable = page.Money - reserve;
        int best = -1, good = -1, locks = 0;
        float bestWorth = 0f, goodWorth = Good;
        int cheapest = int.MaxValue;
        for (int place = 0; place < page.Offers.Count; place++)
        {
            if (page.Offers[place] is not { Sold: false } offer) continue;
            int price = page.Prices[place];
            cheapest = Math.Min(cheapest, price);
            if (offer.Locked) locks++;
            float worth = Worth(offer.Item, page);
            if (price <= spendable)
            {
                bool better = best < 0 ? worth >= Fits : worth > bestWorth || (worth == bestWorth && price < page.Prices[best]);
                if (better) (best, bestWorth) = (place, worth);
            }
            else if (!offer.Locked && worth >= goodWorth) (good, goodWorth) = (place, worth);
        }
        if (best >= 0) return new ItemMove(ItemMoveKind.Buy, best);
        if (good >= 0 && locks < MaxLocks) return new ItemMove(ItemMoveKind.Lock, good);
        // A reroll is worth it only if, after it, an offer like the cheapest here could still be paid.
        bool spare = cheapest != int.MaxValue && spendable - page.RerollPrice >= cheapest;
        if (spare && rerolls < MaxRerolls && locks < page.Offers.Count) return new ItemMove(ItemMoveKind.Reroll);
        return ItemMove.Done;
    }

    /// <summary>
    /// How much <paramref name="item"/> is worth to the bot: its best tag for the weapon in hand and for staying
    /// alive, a little for each other tag and for its rarity, and much more when it completes a synergy or meets a
    /// need of one that another carried item has started.
    /// </summary>
    public static float Worth(Item item, in ItemPage page)
    {
        float top = 0f, rest = 0f;
        foreach (ItemTag tag in item.tags)
        {
            float w = TagWorth(tag, page.Weapon);
            rest += Math.Min(top, w);
            top = Math.Max(top, w);
        }
        float worth = top + 0.25f * rest + 0.15f * (int)item.rarity;
        var distinct = page.Carried.Distinct().ToList();
        bool carried = distinct.Contains(item);
        if (!carried) distinct.Add(item);
        foreach (Synergy synergy in page.Synergies)
        {
            if (page.Formed.Contains(synergy) || carried || !Meets(synergy, item)) continue;
            if (synergy.FormsWith(distinct)) worth += 1.5f;
            else if (page.Carried.Any(c => !ReferenceEquals(c, item) && Meets(synergy, c))) worth += 0.5f;
        }
        return worth;
    }

    static bool Meets(Synergy synergy, Item item) =>
        Array.IndexOf(synergy.items, item) >= 0 || Array.Exists(synergy.tags, t => Array.IndexOf(item.tags, t) >= 0);

    // What a tag does for a bot that kites and shoots: damage and rate first, then what keeps it standing.
    static float TagWorth(ItemTag tag, Weapon? weapon) => tag switch
    {
        ItemTag.Damage => 1f,
        ItemTag.FireRate => weapon is { typeOfWeapon: WeaponType.Automatic } ? 1.1f : 0.9f,
        ItemTag.Critical or ItemTag.Armour or ItemTag.Health => 0.8f,
        ItemTag.Regeneration or ItemTag.LifeSteal => 0.7f,
        // A shot that flies can be bent, split or sent on; a ray has already hit.
        ItemTag.Pierce or ItemTag.Ricochet or ItemTag.Chain => weapon?.projectile is { type: ProjectileType.Raycast } ? 0.5f : 0.7f,
        ItemTag.Dodge or ItemTag.Speed => 0.6f,
        ItemTag.Burn or ItemTag.Frost or ItemTag.Explosions => 0.5f,
        _ => 0.3f,
    };
}
