using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The bot's pause between waves, one step at a time with a person's pauses between them: open the shop
/// (its control, else the E key), click each of its buttons in turn, close it with E, then click the
/// next-wave control. A button that closes the shop is remembered and passed over once the shop is open
/// again; while a round of clicks still buys something, another round follows. Short of rounds or
/// health, it reads the buttons' labels and clicks the ammunition or health one first. A click is a
/// press over the control and a release in the next frame.
/// </summary>
public sealed class ShopVisit
{
    const float ReactionSeconds = 0.6f;
    const float StepSeconds = 0.4f;
    const float ClickSeconds = 0.25f;
    const float RetrySeconds = 1f;
    const int OpenAttempts = 3;
    const int MaxRounds = 3;

    enum Step { Arrive, OpenShop, Buy, CloseShop, NextWave }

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

    public ShopVisit() => Reset();

    /// <summary>Forgets the last pause; the next one starts from the beginning.</summary>
    public void Reset()
    {
        step = Step.Arrive;
        nextActionTime = float.MinValue;
        openAttempts = nextButton = round = 0;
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
                step = Step.CloseShop;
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
