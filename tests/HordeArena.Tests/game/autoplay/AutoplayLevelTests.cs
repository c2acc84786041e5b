/*
 * Runs the bot through shop visits and a whole level by stepping the headless host. The shop tests
 * start Arena1 with autoplay, cancel the game manager's scheduled calls, end a wave by hand and
 * run until the next one is in progress. Button listeners and FrameWatcher record what the bot
 * does in between. FixtureShopScreen replaces the shop's screen where a test needs known buttons,
 * and has to be in place before EndWave. The last test goes from the menu through a won level and
 * back.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Autoplay;

/// <summary>The bot playing the levels of the shipped game, headless.</summary>
public sealed class AutoplayLevelTests : FreshSettingsTest
{
    static CommandLine AutoplayOptions => CommandLine.Parse(new[] { "--autoplay" }, out _)!;

    [Fact]
    public void Autoplay_wraps_the_hosts_own_input_once()
    {
        StartScene("Arena1", AutoplayOptions);
        var bot = Assert.IsType<AutoplayInput>(Input.Source);
        Assert.Same(Host.Keys, bot.Inner);
        SceneManager.LoadNow("Arena1");
        // Loading a level again must keep the same bot; a second wrapper would put one bot inside
        // another.
        Assert.Same(bot, Input.Source);
    }

    [Fact]
    public void Without_autoplay_the_input_is_the_hosts()
    {
        StartScene("Arena1");
        Assert.Same(Host.Keys, Input.Source);
    }

    [Fact]
    public void Between_waves_it_opens_the_shop_clicks_each_shown_button_it_can_press_once_coming_back_when_one_shuts_it_then_starts_the_next_wave()
    {
        StartScene("Arena1", AutoplayOptions);
        GameManager game = GameManager.inst!;
        // The pause is forced: the first wave's scheduled start is dropped and the spawner's report of a cleared wave made by hand.
        game.CancelInvoke();
        GameObject screen = ShopUI.inst!.shopScreen!;
        var clicks = new Dictionary<UIPushButton, int>();
        // The shop is still shut here, so a search without includeInactive would miss its buttons.
        foreach (UIPushButton button in screen.GetComponentsInChildren<UIPushButton>(includeInactive: true))
        {
            button.OnClick.AddListener(() => clicks[button] = clicks.GetValueOrDefault(button) + 1);
        }
        // Stays null until the first frame in which the screen is open, then keeps that first
        // picture: buttons that appear or change on later visits are not added.
        List<UIPushButton>? shown = null;
        new GameObject("Shop watcher").AddComponent<FrameWatcher>().Tick = () =>
        {
            // Cards of tiers the level has not reached are shown covered, their buttons not to be pressed; the tabs buy nothing.
            if (shown is null && screen.ActiveSelf) shown = [.. screen.GetComponentsInChildren<UIPushButton>().Where(b => b.Interactable && !ShopPages.Of(ShopUI.inst!)!.IsTab(b))];
        };

        game.EndWave();
        Assert.True(Host.RunUntil(() => game.waveInProgress, 30), "the bot never started the next wave");

        Assert.NotNull(shown);
        Assert.False(screen.ActiveSelf);
        Assert.Contains(shown, b => b.GameObject.Name == "CloseButton");
        // Exactly one click each, the close button included. Since that one shuts the shop, the
        // bot has to open it again for the rest and remember not to press it a second time.
        Assert.All(shown, b => Assert.Equal(1, clicks.GetValueOrDefault(b)));
        // Beyond the weapons page, only the items page's tab and controls, once the weapons are done.
        ShopPages pages = ShopPages.Of(ShopUI.inst!)!;
        Transform items = ItemShelf.Of(ShopUI.inst!)!.Transform;
        Assert.All(clicks.Keys.Where(b => !shown.Contains(b)), b => Assert.True(b.Transform.IsChildOf(items) || pages.Tabs[1] == b, b.GameObject.Name));
        // The shop visit must leave the player free to move and attack in the new wave.
        Assert.True(Player.inst!.canMove && Player.inst.canAttack);
        Assert.Equal(1, game.curWave);
    }

    [Fact]
    public void With_money_to_spend_it_goes_round_the_shop_again_while_clicks_still_buy()
    {
        StartScene("Arena1", AutoplayOptions);
        GameManager game = GameManager.inst!;
        game.CancelInvoke();
        ShopUI.inst!.shopScreen = FixtureShopScreen(GameUI.inst!.Transform);
        Player player = Player.inst!;
        // Enough for two sales at 100: 250 falls to 150, then to 50, and the third click is turned
        // away.
        player.money = 250;
        int sales = 0;
        // The last button made, Buy2; Close and the other two have no sale behind them.
        UIPushButton till = ShopUI.inst.shopScreen.GetComponentsInChildren<UIPushButton>(includeInactive: true)[^1];
        till.OnClick.AddListener(() =>
        {
            // A refused click leaves the money unchanged, so another round of the shop would gain
            // nothing.
            if (player.money < 100) return;
            player.money -= 100;
            sales++;
        });
        game.EndWave();
        Assert.True(Host.RunUntil(() => game.waveInProgress, 30), "the bot never started the next wave");
        Assert.Equal(2, sales);
        Assert.Equal(50, player.money);
    }

    /// <summary>
    /// The rows give health, reserve rounds and the first purchase expected. With plenty of both
    /// the bot takes the first button, at 30 health it takes the health refill, and at 20 rounds it
    /// takes ammo, even when health is short as well.
    /// </summary>
    [Theory]
    [InlineData(100, 120, "Buy0")]
    [InlineData(100, 20, "Buy3")]
    [InlineData(30, 120, "Buy1")]
    [InlineData(30, 20, "Buy3")]
    public void Short_of_rounds_or_health_it_reads_the_labels_and_buys_that_refill_first(int health, int rounds, string firstBuy)
    {
        StartScene("Arena1", AutoplayOptions);
        GameManager game = GameManager.inst!;
        game.CancelInvoke();
        GameObject screen = FixtureShopScreen(GameUI.inst!.Transform, "BUY", "REFILL HEALTH", "BUY", "REFILL AMMO");
        ShopUI.inst!.shopScreen = screen;
        Player player = Player.inst!;
        player.curHp = health;
        // With the clip empty, the reserve set below is all the weapon has to fire.
        player.curWeapon!.curAmmoInClip = 0;
        player.curWeapon.curAmmo = rounds;
        var bought = new List<string>();
        foreach (UIPushButton b in screen.GetComponentsInChildren<UIPushButton>(includeInactive: true))
        {
            // Close is left out so that bought[0] is a purchase even when the bot shuts the shop
            // first.
            if (b.GameObject.Name != "Close") b.OnClick.AddListener(() => bought.Add(b.GameObject.Name));
        }
        game.EndWave();
        Assert.True(Host.RunUntil(() => game.waveInProgress, 30), "the bot never started the next wave");
        Assert.Equal(firstBuy, bought[0]);
    }

    [Fact]
    public void Between_waves_it_buys_items_on_the_items_page_paying_their_price_from_money_it_has()
    {
        // Seeded before the scene starts, so that random draws made while the level loads repeat
        // too.
        Rng.Seed(WinningSeed);
        StartScene("Arena1", AutoplayOptions);
        GameManager game = GameManager.inst!;
        game.CancelInvoke();
        Player player = Player.inst!;
        ItemShop shop = ItemShop.inst!;
        ItemShelf shelf = ItemShelf.Of(ShopUI.inst!)!;
        // Nothing to spend on the weapons page; on the items page enough beside what it keeps for the cheapest weapon on sale.
        player.money = 0;
        game.curWave = 2;
        int lowest = 0, lastSpent = 0;
        bool paid = false;
        var bought = new List<(Item Item, int Paid, int Price, bool Sold)>();
        var pressed = new List<UIPushButton>();
        foreach (OfferCard card in shelf.Cards) card.Buy.OnClick.AddListener(() => pressed.Add(card.Buy));
        // The amount is kept for the ItemGiven listener below, which relies on the spending being
        // reported before the item is given. In the other order it would pair an item with the
        // payment before it.
        LevelEvents.inst!.MoneySpent += amount => lastSpent = amount;
        ItemRun.inst!.ItemGiven += item =>
            bought.Add((item, lastSpent, shop.PriceOf(item), Array.Exists(shop.Offers, o => o is { Sold: true } && o.Item == item)));
        new GameObject("Money watcher").AddComponent<FrameWatcher>().Tick = () =>
        {
            // Pays out once, in the first frame the items page is really visible. Without the flag
            // the money would go back to 700 every frame and hide what was spent.
            if (!paid && shelf.GameObject.ActiveInHierarchy) (player.money, paid) = (700, true);
            // Starts from 0, so it changes only if the money is negative at a frame tick.
            lowest = Math.Min(lowest, player.money);
        };

        game.EndWave();
        Assert.True(Host.RunUntil(() => game.waveInProgress, 60), "the bot never started the next wave");
        // An empty list would let the check on every purchase below pass without testing anything.
        Assert.NotEmpty(bought);
        // Each came from an offer, by a press of its card, at the visit's price, and the money never went below nothing.
        Assert.Equal(bought.Count, pressed.Count);
        Assert.All(bought, b => Assert.True(b.Sold && b.Paid == b.Price, $"{b.Item.name}: paid {b.Paid} of {b.Price}, sold {b.Sold}"));
        Assert.True(lowest >= 0, $"money fell to {lowest}");
        // Compares the order as well: items are carried in the order they were bought.
        Assert.Equal(bought.Select(b => b.Item), ItemRun.inst.Carried);
    }

    /// <summary>A run the bot wins: a seeded run plays the same every time, so one try is the whole test.</summary>
    const int WinningSeed = 1;

    [Fact]
    public void Picked_in_the_menu_the_first_level_is_won_by_the_bot_stored_and_back_in_the_menu_the_next_level_is_open()
    {
        LevelDataScriptableObject first = Content.Levels[0].level;
        string key = MenuUI.CompletionKey(first.sceneName);
        // Finds the level that names the first one as its condition. FindIndex gives -1 when there
        // is none, and 0 would be the first level itself.
        int next = Array.FindIndex(Content.Levels, l => l.level.levelNeededToCompleteToUnlock == first);
        Assert.True(next > 0, "the shipped content has a level unlocked by the first");
        Rng.Seed(WinningSeed);
        StartScene(MenuScene.Name, AutoplayOptions);
        MenuUI menu = Host.OpenLevelSelection();
        Assert.True(menu.ShowsLock(next));
        Assert.True(Host.PickLevel(menu, 0), "the first level did not load");
        Host.Step(1);
        Assert.Equal(LevelResult.Running, LevelOutcome.Result);
        Assert.True(Host.RunUntil(() => LevelOutcome.Result != LevelResult.Running, 300), "the level did not end within five minutes");
        Assert.Equal(LevelResult.Victory, LevelOutcome.Result);
        Assert.Equal("Victory!", GameUI.inst!.endGameText!.Text);
        // In the file, not only in memory: a new run of the game reads it back.
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt(key));

        Assert.True(Host.RunUntil(() => SceneManager.Current.Name == MenuScene.Name, 5.5), "the won level did not return to the menu");
        // The menu is looked up again, because the one from before belonged to a scene that has
        // since been unloaded.
        menu = Host.OpenLevelSelection();
        Assert.False(menu.ShowsLock(0));
        Assert.False(menu.ShowsLock(next));
        Assert.True(Host.PickLevel(menu, next), "the unlocked level did not load");
    }

    static GameObject FixtureShopScreen(Transform canvas) => FixtureShopScreen(canvas, "BUY", "BUY", "BUY");

    /// <summary>
    /// Makes a shut shop panel with a Close button followed by one button per caption, named Buy0,
    /// Buy1 and so on. Tests find the buttons by these names or by their order, so both must be
    /// kept.
    /// </summary>
    static GameObject FixtureShopScreen(Transform canvas, params string[] captions)
    {
        UIImage panel = UIFactory.CreateImage("Shop", canvas, new Color(0f, 0f, 0f, 0.8f));
        panel.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, Vector2.Zero, new Vector2(1200f, 700f));
        // First in the panel, as a close control often is: the bot must come back for the rest.
        UIPushButton close = UIFactory.CreateButton("Close", panel.Transform, "X", Color.White, Color.Black);
        close.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(500f, -300f);
        close.OnClick.AddListener(() => ShopUI.inst!.ToggleShop(false));
        for (int i = 0; i < captions.Length; i++)
        {
            UIPushButton buy = UIFactory.CreateButton("Buy" + i, panel.Transform, captions[i], Color.White, Color.Black);
            // Centres lie 300 apart from the left: four captions stand at -450, -150, 150 and 450,
            // inside the 1200 wide panel.
            buy.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(-450f + 300f * i, 0f);
        }
        // Left inactive so that the shop opens it, as it does its own screen.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>Runs a check in every frame tick.</summary>
    sealed class FrameWatcher : Behaviour
    {
        /// <summary>
        /// Does nothing until a test sets it, so a tick without a check is harmless.
        /// </summary>
        public Action Tick = () => { };

        protected internal override void OnFrameTick() => Tick();
    }
}
