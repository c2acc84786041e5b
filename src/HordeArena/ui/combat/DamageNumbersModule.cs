using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Floating damage numbers over hit enemies in the levels.</summary>
public sealed class DamageNumbersModule : FeatureModule
{
    /// <summary>Damage numbers on screen at most; past it the oldest is reused.</summary>
    public const int Slots = 48;

    public static readonly ChoiceOption<bool> Shown = new("DamageNumbers", "Damage numbers", OptionsPage.GameAndSound)
    {
        Store = OptionStore.Flag("Options_DamageNumbers"),
        Default = true,
        Choices = [true, false],
        Text = PlayerOptions.OnOff,
        About = "Floating damage numbers over hit enemies.",
        Hint = "Each hit's damage floats up from the enemy it struck.",
    };

    public override IReadOnlyList<Option> Options => [Shown];

    public override IReadOnlyList<PreviewState> PreviewStates => [HitsFloatingUp()];

    public override void BuildLevel(ArenaContext arena)
    {
        Transform root = CombatReadoutCanvas.Create("DamageNumbers");
        DamageNumbers numbers = arena.Systems.Root.AddComponent<DamageNumbers>();
        numbers.labels = CombatReadoutCanvas.HiddenRing(Slots, () =>
            HudStyle.Label(root, "DamageNumber", "", 40f, HudStyle.Text, Anchors.TopLeft, Vector2.Zero, new Vector2(160f, 60f), TextAlignment.MiddleCenter));
        numbers.Listen(arena.Events);
    }

    static readonly Vector3[] NearbyOffsets = [new(-3f, 0f, 3f), new(2.5f, 0f, 4f), new(4f, 0f, -1f), new(-1.2f, 0f, -0.6f), new(1f, 0f, 1f)];

    // Shots landing on the enemies around the player, two of them at its side, a few times a second, the last one a
    // killing blow: the numbers a fight at close quarters piles up.
    static PreviewState HitsFloatingUp()
    {
        float lastHit = 0f;
        return new PreviewState("DamageNumbers")
        {
            EveryFrame = stage =>
            {
                if (Time.Clock < PreviewStage.FirstWaveUnderWay || Time.Clock - lastHit < 0.15f) return;
                lastHit = Time.Clock;
                Vector3 player = Player.inst!.Transform.Position;
                foreach (Enemy enemy in stage.Scene.FindObjectsOfType<Enemy>())
                {
                    if (enemy.state == EnemyState.Dead || Vector3.Distance(enemy.Transform.Position, player) > 8f) continue;
                    int damage = stage.NearTheEnd(0.15) ? enemy.curHp : 7 + (int)(Time.Clock * 10f) % 9;
                    enemy.TakeDamage(damage, enemy.Transform.Position, Vector3.UnitZ);
                }
            },
            SetUp = stage =>
            {
                foreach (Vector3 offset in NearbyOffsets)
                {
                    Enemy walker = stage.Content.Templates.Get("enemies/walker").Clone(Player.inst!.Transform.Position + offset, Quaternion.Identity).GetComponent<Enemy>()!;
                    walker.Initialize();
                    // Tough enough to take every hit until the last frame's killing blow.
                    walker.curHp = walker.maxHp = 1000;
                }
            },
        };
    }
}
