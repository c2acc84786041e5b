using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Floating damage numbers over hit enemies in the levels.</summary>
public sealed class DamageNumbersModule : FeatureModule
{
    /// <summary>Damage numbers on screen at most; past it the oldest is reused.</summary>
    public const int Slots = 48;

    public override void BuildLevel(ArenaContext arena)
    {
        Transform root = CombatReadoutCanvas.Create("DamageNumbers");
        DamageNumbers numbers = arena.Systems.Root.AddComponent<DamageNumbers>();
        numbers.labels = CombatReadoutCanvas.HiddenRing(Slots, () =>
            HudStyle.Label(root, "DamageNumber", "", 40f, HudStyle.Text, Anchors.TopLeft, Vector2.Zero, new Vector2(160f, 60f), TextAlignment.MiddleCenter));
        numbers.Listen(arena.Events);
    }
}
