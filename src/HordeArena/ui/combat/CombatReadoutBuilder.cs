using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// Builds what makes a fight readable, on a canvas under the HUD: floating damage numbers, the count of enemies
/// left under the wave number, arrows toward enemies off screen, and the boss's health bar below the weapon row.
/// </summary>
public static class CombatReadoutBuilder
{
    /// <summary>Damage numbers on screen at most; past it the oldest is reused.</summary>
    public const int DamageNumberSlots = 48;

    /// <summary>Off-screen arrows at most.</summary>
    public const int MarkerSlots = 8;

    // Under the HUD, so its panels stay on top.
    const int SortOrder = -1;

    public static void Build(GameObject systems, LevelEvents events)
    {
        Canvas canvas = UiFactory.CreateCanvas("CombatReadouts", SortOrder);
        Transform root = canvas.Transform;
        canvas.GameObject.AddComponent<ScaledCanvas>();

        DamageNumbers numbers = systems.AddComponent<DamageNumbers>();
        numbers.labels = new UiText[DamageNumberSlots];
        for (int i = 0; i < DamageNumberSlots; i++)
        {
            UiText label = HudStyle.Label(root, "DamageNumber", "", 40f, HudStyle.Text, Anchors.TopLeft, Vector2.Zero, new Vector2(160f, 60f), TextAlignment.MiddleCenter);
            label.GetComponent<UiRect>()!.Pivot = Anchors.Center;
            label.GameObject.SetActive(false);
            numbers.labels[i] = label;
        }
        numbers.Listen(events);

        EnemiesLeftCounter left = systems.AddComponent<EnemiesLeftCounter>();
        UiImage leftPanel = HudStyle.PanelAt("EnemiesLeft", root, Anchors.Top, new Vector2(0f, 172f), new Vector2(240f, 60f));
        leftPanel.CornerRadius = 16f;
        HudStyle.Label(leftPanel.Transform, "Caption", "LEFT", 26f, HudStyle.Muted, Anchors.Left, new Vector2(20f, 0f), new Vector2(90f, 50f), TextAlignment.MiddleLeft);
        left.count = HudStyle.Label(leftPanel.Transform, "Count", "0", 44f, HudStyle.Text, Anchors.Right, new Vector2(-20f, 0f), new Vector2(120f, 56f), TextAlignment.MiddleRight);
        left.panel = leftPanel.GameObject;
        leftPanel.GameObject.SetActive(false);

        BossBar boss = systems.AddComponent<BossBar>();
        UiImage bossPanel = HudStyle.PanelAt("BossBar", root, Anchors.Top, new Vector2(0f, 304f), new Vector2(860f, 96f));
        bossPanel.CornerRadius = 18f;
        boss.bossName = HudStyle.Label(bossPanel.Transform, "BossName", "", 34f, HudStyle.Text, Anchors.Top, new Vector2(0f, 6f), new Vector2(820f, 42f), TextAlignment.MiddleCenter);
        boss.health = HudStyle.Bar("BossHealth", bossPanel.Transform, HudStyle.Health, Anchors.Bottom, new Vector2(0f, -14f), new Vector2(820f, 30f));
        PaletteTint tint = bossPanel.GameObject.AddComponent<PaletteTint>();
        tint.graphic = boss.health;
        tint.boss = true;
        boss.panel = bossPanel.GameObject;
        bossPanel.GameObject.SetActive(false);

        // Last, so the arrows draw over the boss bar where they meet.
        OffscreenMarkers markers = systems.AddComponent<OffscreenMarkers>();
        markers.markers = new UiImage[MarkerSlots];
        for (int i = 0; i < MarkerSlots; i++)
        {
            UiImage arrow = HudStyle.IconAt("OffscreenMarker", root, OffscreenMarkers.Arrows[0], HudStyle.Gold, Anchors.TopLeft, Vector2.Zero, markers.markerSize);
            arrow.GetComponent<UiRect>()!.Pivot = Anchors.Center;
            arrow.GameObject.SetActive(false);
            markers.markers[i] = arrow;
        }
    }
}
