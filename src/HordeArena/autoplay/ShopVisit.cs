using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// The bot's pause between waves, one step at a time with a person's pauses between them: open the shop
/// (its control, else the E key), click each of its buttons once, close it with E, then click the
/// next-wave control. A click is a press over the control and a release in the next frame.
/// </summary>
public sealed class ShopVisit
{
    const float ReactionSeconds = 0.6f;
    const float StepSeconds = 0.4f;
    const float ClickSeconds = 0.25f;
    const float RetrySeconds = 1f;
    const int OpenAttempts = 3;

    enum Step { Arrive, OpenShop, Buy, CloseShop, NextWave }

    readonly List<UiButton> shopButtons = new();
    Step step;
    float nextActionTime;
    int openAttempts;
    int nextButton;
    bool releasePending;

    /// <summary>Forgets the last pause; the next one starts from the beginning.</summary>
    public void Reset()
    {
        step = Step.Arrive;
        nextActionTime = float.MinValue;
        openAttempts = 0;
        nextButton = 0;
        releasePending = false;
        shopButtons.Clear();
    }

    public ShopVisit() => Reset();

    /// <summary>This frame's presses of the pause; <paramref name="controls"/> comes in empty.</summary>
    public void Act(ref BotControls controls, float now)
    {
        if (releasePending)
        {
            releasePending = false;
            return;
        }
        if (step == Step.Arrive) Wait(now, ReactionSeconds, Step.OpenShop);
        if (now < nextActionTime) return;
        GameObject? screen = ShopUI.inst is { IsAlive: true } shop ? shop.shopScreen : null;
        bool open = screen is { ActiveInHierarchy: true };
        switch (step)
        {
            case Step.OpenShop:
                if (open)
                {
                    shopButtons.Clear();
                    screen!.GetComponentsInChildren(shopButtons);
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
                if (!open || nextButton >= shopButtons.Count)
                {
                    step = Step.CloseShop;
                    return;
                }
                UiButton button = shopButtons[nextButton++];
                if (button.IsAlive && button.Interactable) Click(ref controls, button.GameObject);
                Wait(now, ClickSeconds, Step.Buy);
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

    void Wait(float now, float seconds, Step then)
    {
        nextActionTime = now + seconds;
        step = then;
    }

    // Presses over the middle of the control's button when it is shown; it is let go next frame.
    bool Click(ref BotControls controls, GameObject? control)
    {
        if (control is not { IsAlive: true, ActiveInHierarchy: true }) return false;
        UiButton? button = control.GetComponent<UiButton>() ?? control.GetComponentInChildren<UiButton>();
        if (button?.GetComponent<UiRect>() is not { } rect) return false;
        controls.Pointer = rect.ScreenRect.Center;
        controls.LeftButton = true;
        releasePending = true;
        return true;
    }
}
