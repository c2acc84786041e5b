using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The count of enemies left under the wave number, and the boss's health bar under the top row of the HUD.</summary>
public sealed class HudReadoutsModule : FeatureModule
{
    // The level's boss comes with the first wave's first enemy, beside the player with two fifths of its health gone.
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        new PreviewState("Boss")
        {
            EveryFrame = stage => stage.BringBossForward(),
            SetUp = _ =>
            {
                if (EnemySpawner.inst?.LivingBoss is not { } boss) return;
                boss.Transform.Position = Player.inst!.Transform.Position + new Vector3(4f, 0f, -3f);
                boss.TakeDamage(boss.maxHp * 2 / 5);
            },
        },
    ];

    // Under the wave number; the boss's bar under the vitals' column (the dash's readout included), which a narrow
    // window brings over the middle.
    const float LeftTop = HudBuilder.Margin + 80f;
    const float BossTop = 176f;

    public override void BuildLevel(ArenaContext arena)
    {
        Transform root = CombatReadoutCanvas.Create("CombatReadouts");
        GameObject systems = arena.Systems.Root;

        EnemiesLeftCounter left = systems.AddComponent<EnemiesLeftCounter>();
        UIImage leftPanel = HudStyle.PanelAt("EnemiesLeft", root, Anchors.Top, new Vector2(0f, LeftTop), new Vector2(232f, 48f));
        leftPanel.CornerRadius = 14f;
        HudPanels.Keep(leftPanel);
        HudStyle.Label(leftPanel.Transform, "Caption", "LEFT", 22f, HudStyle.Muted, Anchors.Left, new Vector2(20f, 0f), new Vector2(90f, 40f), TextAlignment.MiddleLeft);
        left.count = HudStyle.Label(leftPanel.Transform, "Count", "0", 34f, HudStyle.Text, Anchors.Right, new Vector2(-20f, 0f), new Vector2(120f, 44f), TextAlignment.MiddleRight);
        left.panel = leftPanel.GameObject;
        leftPanel.GameObject.SetActive(false);

        // The name lies on the bar itself, so the panel is one bar high.
        BossBar boss = systems.AddComponent<BossBar>();
        UIImage bossPanel = HudStyle.PanelAt("BossBar", root, Anchors.Top, new Vector2(0f, BossTop), new Vector2(760f, 56f));
        bossPanel.CornerRadius = 16f;
        HudPanels.Keep(bossPanel);
        boss.health = HudStyle.Bar("BossHealth", bossPanel.Transform, HudStyle.Health, Anchors.Center, Vector2.Zero, new Vector2(744f, 44f));
        boss.bossName = HudStyle.Label(bossPanel.Transform, "BossName", "", 30f, HudStyle.Text, Anchors.Center, Vector2.Zero, new Vector2(720f, 44f), TextAlignment.MiddleCenter);
        PaletteTint tint = bossPanel.GameObject.AddComponent<PaletteTint>();
        tint.graphic = boss.health;
        tint.boss = true;
        boss.panel = bossPanel.GameObject;
        bossPanel.GameObject.SetActive(false);
    }
}
