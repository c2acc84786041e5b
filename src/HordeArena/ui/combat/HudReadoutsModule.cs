using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The count of enemies left under the wave number, and the boss's health bar below the weapon row.</summary>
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

    public override void BuildLevel(ArenaContext arena)
    {
        Transform root = CombatReadoutCanvas.Create("CombatReadouts");
        GameObject systems = arena.Systems.Root;

        EnemiesLeftCounter left = systems.AddComponent<EnemiesLeftCounter>();
        UIImage leftPanel = HudStyle.PanelAt("EnemiesLeft", root, Anchors.Top, new Vector2(0f, 172f), new Vector2(240f, 60f));
        leftPanel.CornerRadius = 16f;
        HudStyle.Label(leftPanel.Transform, "Caption", "LEFT", 26f, HudStyle.Muted, Anchors.Left, new Vector2(20f, 0f), new Vector2(90f, 50f), TextAlignment.MiddleLeft);
        left.count = HudStyle.Label(leftPanel.Transform, "Count", "0", 44f, HudStyle.Text, Anchors.Right, new Vector2(-20f, 0f), new Vector2(120f, 56f), TextAlignment.MiddleRight);
        left.panel = leftPanel.GameObject;
        leftPanel.GameObject.SetActive(false);

        BossBar boss = systems.AddComponent<BossBar>();
        UIImage bossPanel = HudStyle.PanelAt("BossBar", root, Anchors.Top, new Vector2(0f, 304f), new Vector2(860f, 96f));
        bossPanel.CornerRadius = 18f;
        boss.bossName = HudStyle.Label(bossPanel.Transform, "BossName", "", 34f, HudStyle.Text, Anchors.Top, new Vector2(0f, 6f), new Vector2(820f, 42f), TextAlignment.MiddleCenter);
        boss.health = HudStyle.Bar("BossHealth", bossPanel.Transform, HudStyle.Health, Anchors.Bottom, new Vector2(0f, -14f), new Vector2(820f, 30f));
        PaletteTint tint = bossPanel.GameObject.AddComponent<PaletteTint>();
        tint.graphic = boss.health;
        tint.boss = true;
        boss.panel = bossPanel.GameObject;
        bossPanel.GameObject.SetActive(false);
    }
}
