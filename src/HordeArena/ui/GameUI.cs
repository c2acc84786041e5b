using System.Collections;
using System.Globalization;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The in-game HUD: health bar, money, ammunition, weapon icons, wave number and countdown, reload dial,
/// the between-wave controls and the end-of-level text. It owns no game state; it shows what others hold.
/// </summary>
public sealed class GameUI : SceneService<GameUI>
{
    public UIImage? healthBarSlider;
    public UIText? playerMoneyText;
    public GameObject? openShopButton;
    public UIImage[] equippedWeaponIcons = Array.Empty<UIImage>();

    /// <summary>Makes a slot for every weapon carried and marks the copies; without it the row is as long as it was built.</summary>
    public WeaponBar? weaponBar;
    public UIText? ammoInClipText;
    public UIText? totalAmmoText;
    public UIImage? reloadDial;
    bool reloading;
    public UIText? waveText;
    public UIText? waveCountdownText;
    public GameObject? nextWaveButton;
    public UIText? endGameText;

    // Texts of the numbers shown, kept so unchanged values format no new strings each tick.
    readonly NumberText clipText = new();
    readonly NumberText reserveText = new();
    readonly NumberText moneyText = new("$");

    protected override void OnFrameTick()
    {
        // With no player or no weapon in hand, the labels keep their last numbers.
        Weapon? w = Player.inst?.curWeapon;
        if (w is null) return;
        if (ammoInClipText is not null) ammoInClipText.Text = clipText.For(w.curAmmoInClip);
        if (totalAmmoText is not null) totalAmmoText.Text = reserveText.For(w.curAmmo);
    }

    protected override void OnPhysicsTick()
    {
        UpdateHealthBar();
        if (playerMoneyText is not null && Player.inst is { } p) playerMoneyText.Text = moneyText.For(p.money);
    }

    protected override void OnLateFrameTick()
    {
        if (!reloading || reloadDial is null || Player.inst is not { } player || player.weaponPos is null) return;
        Camera? cam = Camera.Main;
        if (cam is null) return;
        Vector3 world = player.weaponPos.Transform.Position + 1.5f * player.Transform.Forward;
        Vector3 screen = cam.WorldToScreenPoint(world);
        reloadDial.GetComponent<UIRect>()?.SetScreenPosition(new Vector2(screen.X, screen.Y));
    }

    public void UpdateHealthBar()
    {
        if (healthBarSlider is null || Player.inst is not { } p) return;
        // Starting from 1f keeps the sum in floating point: 75 of 100 health fills about 0.75,
        // even if both are whole numbers.
        healthBarSlider.FillAmount = (1f / p.maxHp) * p.curHp;
    }

    /// <summary>Rebuilds the icon row: one slot per carried weapon, the equipped one fully opaque.</summary>
    public void UpdateEquippedWeaponIcons()
    {
        Player? p = Player.inst;
        if (p is null) return;
        weaponBar?.MakeRoom(p.weapons.Count);
        for (int i = 0; i < equippedWeaponIcons.Length; i++)
        {
            UIImage slot = equippedWeaponIcons[i];
            if (i >= p.weapons.Count)
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            Weapon w = p.weapons[i];
            slot.GameObject.SetActive(true);
            slot.Picture = w.uiIcon;
            bool equipped = p.curWeapon is not null && w.id == p.curWeapon.id;
            slot.Color = new Color(1f, 1f, 1f, equipped ? 1.0f : 0.5f);
        }
        weaponBar?.Mark(p.weapons, p.curWeapon);
    }

    public void UpdateWaveText()
    {
        if (waveText is not null && EnemySpawner.inst is { } s) waveText.Text = s.nextWaveIndex.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The wave countdown: numbers one second apart, each 20 points larger, then hidden at its old size.</summary>
    public IEnumerator SetWaveCountdownText(int countdownFrom)
    {
        UIText label = waveCountdownText!;
        label.GameObject.SetActive(true);
        if (waveText is not null) waveText.Text = (GameManager.inst?.curWave ?? 0).ToString(CultureInfo.InvariantCulture);
        float defaultFontSize = label.FontSize;
        int curNum = countdownFrom;
        while (curNum != 0)
        {
            label.Text = curNum.ToString(CultureInfo.InvariantCulture);
            curNum -= 1;
            label.FontSize += 20;
            yield return new WaitSeconds(1f);
        }
        label.FontSize = defaultFontSize;
        label.GameObject.SetActive(false);
    }

    /// <summary>Starts the reload dial: it empties linearly over <paramref name="reloadTime"/> seconds.</summary>
    public void PlayReloadDialAnimation(float reloadTime) => StartRoutine(ReloadDial(reloadTime));

    /// <summary>The reload ended early: the dial empties and hides on its next step.</summary>
    public void EndReloadDial()
    {
        if (reloading && reloadDial is not null) reloadDial.FillAmount = 0f;
    }

    IEnumerator ReloadDial(float reloadSpeed)
    {
        UIImage dial = reloadDial!;
        dial.GameObject.SetActive(true);
        reloading = true;
        dial.FillAmount = 1f;
        float multiplier = 1f / reloadSpeed;
        while (true)
        {
            if (dial.FillAmount == 0f)
            {
                dial.GameObject.SetActive(false);
                reloading = false;
                yield break;
            }
            dial.FillAmount = Mathx.MoveTowards(dial.FillAmount, 0f, multiplier * Time.DeltaTime);
            yield return null;
        }
    }

    public void OnNextWaveButton()
    {
        nextWaveButton?.SetActive(false);
        openShopButton?.SetActive(false);
        GameManager.inst?.SetNextWave();
    }

    public void SetEndGameText(bool win)
    {
        if (endGameText is null) return;
        endGameText.GameObject.SetActive(true);
        endGameText.Text = win ? "Victory!" : "Game Over!";
    }

    public void OnEquipWeapon(int weaponId)
    {
        if (Player.inst is not { } p) return;
        // Takes a weapon id, not a slot position; HudBuilder turns the clicked slot into an id
        // first.
        if (p.GetWeapon(weaponId) is { } w) p.EquipWeapon(w);
    }
}
