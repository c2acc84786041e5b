using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.UI;

/// <summary>The in-play HUD keeps the playfield open: its panels stand apart and the band they make at the top stays thin.</summary>
public sealed class HudBandTests : FreshSettingsTest
{
    [Theory]
    [InlineData(800, 600, 0.75f)]
    [InlineData(800, 600, 1.5f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(1920, 1080, 1.5f)]
    public void Every_panel_of_a_fight_stands_clear_of_the_others_and_the_top_band_stays_thin(int width, int height, float scale)
    {
        Screen.SetHeadlessSize(width, height);
        PlayerOptions.InterfaceScale.Value = scale;
        StartScene("Arena1");
        Assert.True(Host.RunUntil(() => EnemySpawner.inst!.CurrentEnemies.Count > 0, 10));
        // The boss's bar and every weapon slot shown, as in a boss wave with a full inventory.
        BossBar boss = SceneManager.Current.FindObjectOfType<BossBar>()!;
        boss.Enabled = false;
        boss.panel!.SetActive(true);
        foreach (UIImage icon in GameUI.inst!.equippedWeaponIcons) icon.GameObject.SetActive(true);
        Host.Step(1);

        IReadOnlyList<Rect> panels = HudPanels.inst!.Shown;
        Assert.True(panels.Count >= 8, $"{panels.Count} panels");
        for (int i = 0; i < panels.Count; i++)
        {
            for (int j = i + 1; j < panels.Count; j++)
            {
                Assert.False(panels[i].Overlaps(panels[j]), $"{panels[i]} overlaps {panels[j]}");
            }
        }
        // Without the boss's bar the top band is a sixth of the window at most at the authored scale.
        Rect bar = boss.panel.GetComponent<UIRect>()!.ScreenRect;
        float band = panels.Where(p => p.Y < height / 2f && p != bar).Max(p => p.Y + p.Height);
        Assert.True(band <= height * 0.16f * scale, $"the band reaches {band} of {height}");
    }

    [Fact]
    public void While_a_wave_is_fought_a_click_on_the_weapon_bar_goes_through_to_the_fight_and_between_waves_it_lands()
    {
        StartScene("Arena1");
        Assert.True(Host.RunUntil(() => GameManager.inst!.waveInProgress, 10));
        Host.Step(1);
        UIImage icon = GameUI.inst!.equippedWeaponIcons[0];
        Vector2 at = icon.GetComponent<UIRect>()!.ScreenRect.Center;
        Assert.True(icon.GameObject.ActiveInHierarchy);
        Assert.False(SceneManager.Current.UI.IsOverUI(at));

        GameManager.inst!.waveInProgress = false;
        Host.Step(1);
        Assert.True(SceneManager.Current.UI.IsOverUI(at));
    }
}
