using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The bot's pause between waves, one step at a time with a person's pauses between them: open the shop
/// (its control, else the E key), click each of its buttons in turn, close it with E, then click the
/// next-wave control. A button that closes the shop is remembered and passed over once the shop is open
/// again; while a round of clicks still buys something, another round follows. Short of rounds or
/// health, it reads the buttons' labels and clicks the ammunition or health one first. Then it picks
/// among the item offers (<see cref="ItemPicks"/>), keeping money for a weapon on sale it can soon pay. A
/// click is a press over the control and a release in the next frame.
/// </summary>
public sealed class ShopVisit
{
    const float ReactionSeconds = 0.6f;
    const float StepSeconds = 0.4f;
    const float ClickSeconds = 0.25f;
    const float RetrySeconds = 1f;
    const int OpenAttempts = 3;
    const int MaxRounds = 3;

    /// <summary>A weapon on sale is saved for when its price is at most this many times the money held.</summary>
    const float SavingReach = 1.5f;

    enum Step { Arrive, OpenShop, Buy, Items, CloseShop, NextWave }

    readonly List<UIPushButton> shopButtons = new();
    readonly List<UIPushButton> closers = new();
    readonly List<UIText> labels = new();
    Step step;
    float nextActionTime;
    int openAttempts;
    int nextButton;
    int round;
    int moneyAtRoundStart;
    UIPushButton? lastClicked;
    bool releasePending;
    int rerolls;

    public ShopVisit() => Reset();

    /// <summary>Forgets the last pause; the next one starts from the beginning.</summary>
    public void Reset()
    {
        step = Step.Arrive;
        nextActionTime = float.MinValue;
        openAttempts = nextButton = round = rerolls = 0;
        lastClicked = null;
        releasePending = false;
        shopButtons.Clear();
        closers.Clear();
    }

    /// <summary>This frame's presses of the pause; <paramref name="controls"/> comes in empty.</summary>
    public void Act(ref BotControls controls, Player player, float now)
    {
        if (releasePending)
        {
            releasePending = false;
            return;
        }
        if (step == Step.Arrive) Wait(now, ReactionSeconds, Step.OpenShop);
        if (now < nextActionTime) return;
        GameObject? screen = ShopUI.inst is { } shop ? shop.shopScreen : null;
        bool open = screen is { ActiveInHierarchy: true };
        switch (step)
        {
            case Step.OpenShop:
                if (open)
                {
                    if (shopButtons.Count == 0)
                    {
                        screen!.GetComponentsInChildren(shopButtons);
                        // The weapons page's cards only: the tabs lead to pages the bot does not shop in yet.
                        if (ShopPages.Of(ShopUI.inst!) is { } pages) shopButtons.RemoveAll(pages.IsTab);
                        PutNeedsFirst(player);
                        moneyAtRoundStart = player.money;
                    }
                    step = Step.Buy;
                    return;
                }
                if (++openAttempts > OpenAttempts || screen is null)
                {
                    step = Step.NextWave;
                    return;
                }
                if (!Click(ref controls, GameUI.inst?.openShopButton)) controls.Shop = true;
                Wait(now, StepSeconds, Step.OpenShop);
                return;
            case Step.Buy:
                Buy(ref controls, player, open, now);
                return;
            case Step.Items:
                PickItems(ref controls, player, open, now);
                return;
            case Step.CloseShop:
                if (open) controls.Shop = true;
                Wait(now, StepSeconds, Step.NextWave);
                return;
            case Step.NextWave:
                Click(ref controls, GameUI.inst?.nextWaveButton);
                Wait(now, RetrySeconds, Step.NextWave);
                return;
        }
    }

    void Buy(ref BotControls controls, Player player, bool open, float now)
    {
        if (!open)
        {
            // The last click shut the shop: never again this pause, and back in to go on.
            if (lastClicked is not null && !closers.Contains(lastClicked)) closers.Add(lastClicked);
            openAttempts = 0;
            step = Step.OpenShop;
            return;
        }
        if (nextButton >= shopButtons.Count)
        {
            bool bought = player.money < moneyAtRoundStart;
            if (!bought || ++round >= MaxRounds)
            {
                step = Step.Items;
                return;
            }
            nextButton = 0;
            moneyAtRoundStart = player.money;
        }
        UIPushButton button = shopButtons[nextButton++];
        if (!button.IsAlive || !button.Interactable || closers.Contains(button)) return;
        lastClicked = button;
        Click(ref controls, button.GameObject);
        Wait(now, ClickSeconds, Step.Buy);
    }

    // One press on the items page a click's time apart: its tab first, then a card's buy or lock or the reroll, as
    // the page shows the offers, until the picks are done.
    void PickItems(ref BotControls controls, Player player, bool open, float now)
    {
        if (!open || ShopUI.inst is not { } ui || ItemShelf.Of(ui) is not { } shelf || ShopPages.Of(ui) is not { } pages
            || ItemShop.inst is not { Wave: > 0 } shop || ItemRun.inst is not { } run)
        {
            step = Step.CloseShop;
            return;
        }
        if (!shelf.GameObject.ActiveInHierarchy)
        {
            int tab = IndexOf(pages.Pages, shelf.GameObject);
            if (tab < 0 || tab >= pages.Tabs.Count || !Click(ref controls, pages.Tabs[tab].GameObject)) step = Step.CloseShop;
            else Wait(now, StepSeconds, Step.Items);
            return;
        }
        var prices = new int[shop.Offers.Length];
        for (int i = 0; i < prices.Length; i++) prices[i] = shop.Offers[i] is { } offer ? shop.PriceOf(offer.Item) : 0;
        var page = new ItemPage(shop.Offers, prices, shop.RerollPrice, player.money, run.Carried, run.Synergies, run.Formed, player.curWeapon);
        ItemMove move = ItemPicks.Next(page, WeaponReserve(player), rerolls);
        UIPushButton? control = move.Kind switch
        {
            ItemMoveKind.Buy when move.Place < shelf.Cards.Count => shelf.Cards[move.Place].Buy,
            ItemMoveKind.Lock when move.Place < shelf.Cards.Count => shelf.Cards[move.Place].Lock,
            ItemMoveKind.Reroll => shelf.Reroll,
            _ => null,
        };
        if (control is null || !Click(ref controls, control.GameObject))
        {
            step = Step.CloseShop;
            return;
        }
        if (move.Kind == ItemMoveKind.Reroll) rerolls++;
        Wait(now, ClickSeconds, Step.Items);
    }

    static int IndexOf(IReadOnlyList<GameObject> pages, GameObject page)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i] == page) return i;
        }
        return -1;
    }

    // The money kept for the cheapest weapon on sale (its tier open, not carried) once the next visits can reach
    // it; before the last wave there is no later visit to save for.
    static int WeaponReserve(Player player)
    {
        if (EnemySpawner.inst is { } spawner && spawner.nextWaveIndex >= spawner.waves.Length - 1) return 0;
        int open = ShopData.inst?.OpenTier ?? int.MaxValue;
        int cheapest = int.MaxValue;
        foreach (Weapon w in WeaponManager.baseWeapons)
        {
            if (w.tier <= open && w.purchaseCost > 0 && player.GetWeapon(w.id) is null) cheapest = Math.Min(cheapest, w.purchaseCost);
        }
        return cheapest <= player.money * SavingReach ? cheapest : 0;
    }

    // A stable insertion sort on need: few buttons, and the shop's own order kept among equals.
    void PutNeedsFirst(Player player)
    {
        for (int i = 1; i < shopButtons.Count; i++)
        {
            UIPushButton b = shopButtons[i];
            int rank = Need(b, player);
            int j = i - 1;
            while (j >= 0 && Need(shopButtons[j], player) > rank)
            {
                shopButtons[j + 1] = shopButtons[j];
                j--;
            }
            shopButtons[j + 1] = b;
        }
    }

    // 0: it refills the rounds the bot is short of; 1: the health it is short of; 2: anything else.
    int Need(UIPushButton button, Player player)
    {
        // A wave can take most of a load: anything under three quarters is worth topping up.
        bool lowAmmo = player.curWeapon is { } w && w.curAmmo + w.curAmmoInClip < w.totalAmmo * 3 / 4;
        bool lowHealth = player.curHp < player.maxHp * 0.6f;
        if (lowAmmo && Says(button, "AMMO")) return 0;
        if (lowHealth && Says(button, "HEALTH")) return 1;
        return 2;
    }

    bool Says(UIPushButton button, string word)
    {
        labels.Clear();
        button.GameObject.GetComponentsInChildren(labels);
        foreach (UIText label in labels)
        {
            if (label.Text.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    void Wait(float now, float seconds, Step then)
    {
        nextActionTime = now + seconds;
        step = then;
    }

    // Presses over the middle of the control's button when it is shown; it is let go next frame.
    bool Click(ref BotControls controls, GameObject? control)
    {
        if (control is not { IsAlive: true, ActiveInHierarchy: true }) return false;
        UIPushButton? button = control.GetComponent<UIPushButton>() ?? control.GetComponentInChildren<UIPushButton>();
        if (button?.GetComponent<UIRect>() is not { } rect) return false;
        controls.Pointer = rect.ScreenRect.Center;
        controls.LeftButton = true;
        releasePending = true;
        return true;
    }
}
