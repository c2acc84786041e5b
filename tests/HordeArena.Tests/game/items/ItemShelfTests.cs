/*
 * Plays a whole level to check the item shop's page, the synergy banner and the item names kept
 * for the run report. The first test clicks through the shop and compares each click with
 * ItemShop, ItemRun and the player's money. The other two give items to the run directly and watch
 * what the interface or the level's outcome makes of them.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Items;

/// <summary>The shop's items page in a real level, used with the pointer as a player does.</summary>
public sealed class ItemShelfTests : GameTest
{
    [Fact]
    public void The_items_page_buys_locks_and_rerolls_by_pointer_and_lists_what_is_carried_with_its_texts()
    {
        Screen.SetHeadlessSize(1280, 720);
        StartScene("Arena1");
        // The first wave starts six seconds in, so after seven it is under way and EndWave has a
        // wave to end.
        Host.RunSeconds(7);
        GameManager.inst!.EndWave();
        ItemShop shop = ItemShop.inst!;
        Player player = Player.inst!;
        player.money = 2000;
        Host.Click(GameUI.inst!.openShopButton!);
        ShopPages pages = ShopPages.Of(ShopUI.inst!)!;
        Assert.Equal(0, pages.Shown);
        Host.Click(pages.Tabs[1].GameObject);
        ItemShelf shelf = ItemShelf.Of(ShopUI.inst!)!;

        Item bought = shop.Offers[0]!.Item;
        // Price and item are read before the click, since buying empties the place.
        int price = shop.PriceOf(bought);
        Host.Click(shelf.Cards[0].Buy.GameObject);
        Assert.Equal((1, 2000 - price), (ItemRun.inst!.CountOf(bought), player.money));
        Assert.False(shelf.Cards[0].Buy.GameObject.ActiveSelf);

        // Place 1 is locked before the reroll, so the same Item object must still be there
        // afterwards.
        Item kept = shop.Offers[1]!.Item;
        Host.Click(shelf.Cards[1].Lock.GameObject);
        // Read beforehand because each reroll raises the price of the next.
        int reroll = shop.RerollPrice;
        Host.Click(shelf.Reroll.GameObject);
        Assert.Same(kept, shop.Offers[1]!.Item);
        // The purchase and one reroll are all that was paid; locking costs nothing.
        Assert.Equal(2000 - price - reroll, player.money);

        Host.Click(pages.Tabs[2].GameObject);
        List<string> texts = pages.Pages[2].GetComponentsInChildren<UIText>().ConvertAll(t => t.Text);
        Assert.Contains(bought.name, texts);
        Assert.Contains(string.Join(" · ", bought.Lines()), texts);
    }

    [Fact]
    public void A_synergy_that_forms_is_announced_by_name_once_and_its_banner_goes_waiting_while_the_shop_is_open()
    {
        StartScene("Arena1");
        ItemRun run = ItemRun.inst!;
        // One item alone meets only part of the synergy, so no banner may appear yet.
        run.Give(Content.Set.Get<Item>("items/match_pack"));
        Host.Step(1);
        GameObject banner = SceneManager.Current.FindObjectOfType<SynergyNotice>()!.Banner;
        Assert.False(banner.ActiveSelf);
        run.Give(Content.Set.Get<Item>("items/blasting_cap"));
        Host.Step(1);
        Assert.True(banner.ActiveSelf);
        Assert.Contains(banner.GetComponentsInChildren<UIText>(), t => t.Text == "SYNERGY: WILDFIRE");
        Host.RunSeconds(SynergyNotice.BannerSeconds + 0.1);
        Assert.False(banner.ActiveSelf);

        // Formed in the shop: the banner would cover its page, so it comes when the shop closes, for its full time.
        ShopUI.inst!.ToggleShop(true);
        // Together with an item already carried this forms a second synergy, with the shop open.
        run.Give(Content.Set.Get<Item>("items/ice_cube"));
        Host.Step(1);
        Assert.False(banner.ActiveSelf);
        // Lets a full banner time pass in the shop. If the time ran while the banner waits,
        // nothing would be left to show after closing.
        Host.RunSeconds(SynergyNotice.BannerSeconds);
        ShopUI.inst.ToggleShop(false);
        Host.RunSeconds(SynergyNotice.BannerSeconds - 0.5);
        Assert.True(banner.ActiveSelf);
        Assert.Contains(banner.GetComponentsInChildren<UIText>(), t => t.Text == "SYNERGY: THERMAL SHOCK");
    }

    [Fact]
    public void The_end_of_a_level_keeps_the_names_of_the_items_carried_for_the_run_report()
    {
        StartScene("Arena1");
        Item whetstone = Content.Set.Get<Item>("items/whetstone"), cap = Content.Set.Get<Item>("items/blasting_cap");
        ItemRun.inst!.Give(whetstone);
        ItemRun.inst.Give(cap);
        // The same item a second time, after another one, shows that the report keeps both repeats
        // and the order in which items were given.
        ItemRun.inst.Give(whetstone);
        GameManager.inst!.LoseGame();
        Assert.Equal(["Whetstone", "Blasting Cap", "Whetstone"], LevelOutcome.EndItems);
        Assert.Contains("\"endItems\":[\"Whetstone\",\"Blasting Cap\",\"Whetstone\"]", RunReport.Json(), StringComparison.Ordinal);
    }
}
