/*
 * Checks single decisions of ItemPicks.Next against item pages built by hand. Each row of Cases
 * passes short offer strings to Page, which finds the named items in the loaded content, and adds
 * the money to hold back, the rerolls already made and the expected move. The theory asks for one
 * move per row and compares the two, so the rows depend on how the shipped items and synergies fit
 * together.
 */
namespace HordeArena.Tests.Game.Autoplay;

/// <summary>The bot's choice on the items page, from what the page shows, with the shipped items.</summary>
public sealed class ItemPicksTests : GameTest
{
    /// <summary>
    /// Single throws when no item or more than one has the name, so renaming a shipped item breaks
    /// the rows that use it.
    /// </summary>
    static Item Named(string name) => Content.Set.All<Item>().Single(i => i.name == name);

    // "Name $price" or "Name $price locked", one per place.
    static ItemPage Page(int money, string[] carried, params string[] offers)
    {
        var placed = new ItemOffer?[offers.Length];
        var prices = new int[offers.Length];
        for (int i = 0; i < offers.Length; i++)
        {
            // Splitting at " $" first keeps names with spaces whole: "Blasting Cap $300 locked"
            // gives "Blasting Cap" and "300 locked", then "300" and "locked".
            string[] parts = offers[i].Split(" $");
            string[] rest = parts[1].Split(' ');
            placed[i] = new ItemOffer(Named(parts[0])) { Locked = rest.Length > 1 };
            prices[i] = int.Parse(rest[0], System.Globalization.CultureInfo.InvariantCulture);
        }
        var synergies = Content.Set.All<Synergy>();
        return new ItemPage(placed, prices, 20, money, carried.Select(Named).ToList(), synergies, [], null);
    }

    /// <summary>
    /// A move's number is the offer's place, counted from 0. With 100 in hand and 50 held back, 50
    /// is left, too little for a Whetstone at 60.
    /// </summary>
    public static TheoryData<string, ItemPage, int, int, ItemMove> Cases => new()
    {
        { "completing a synergy beats a plain fit", Page(200, ["Match Pack"], "Whetstone $60", "Blasting Cap $60"), 0, 0, new(ItemMoveKind.Buy, 1) },
        { "a fit it can pay", Page(100, [], "Lucky Coin $50", "Whetstone $60"), 0, 0, new(ItemMoveKind.Buy, 1) },
        { "money kept for a weapon is not spent", Page(100, [], "Whetstone $60"), 50, 0, ItemMove.Done },
        { "a good offer it cannot pay is locked", Page(100, ["Match Pack"], "Blasting Cap $300", "Lucky Coin $50"), 0, 0, new(ItemMoveKind.Lock, 0) },
        { "a locked offer is left locked", Page(60, ["Match Pack"], "Blasting Cap $300 locked", "Lucky Coin $50"), 0, 0, ItemMove.Done },
        { "nothing fits and money is spare: reroll", Page(200, [], "Lucky Coin $50", "Magnet Charm $50"), 0, 0, new(ItemMoveKind.Reroll) },
        { "rerolled enough this visit", Page(200, [], "Lucky Coin $50", "Magnet Charm $50"), 0, ItemPicks.MaxRerolls, ItemMove.Done },
        { "a reroll would leave too little to buy", Page(60, [], "Lucky Coin $50", "Magnet Charm $50"), 0, 0, ItemMove.Done },
        { "nothing to pay with", Page(0, [], "Whetstone $60"), 0, 0, ItemMove.Done },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_buys_what_fits_and_what_it_can_pay_locks_what_it_cannot_and_rerolls_only_with_money_to_spare(string why, ItemPage page, int reserve, int rerolls, ItemMove expected)
    {
        Assert.True(expected == ItemPicks.Next(page, reserve, rerolls), why);
    }
}
