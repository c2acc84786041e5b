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
    };

    public override IReadOnlyList<Option> Options => [Shown];

    public override void BuildLevel(ArenaContext arena)
    {
        Transform root = CombatReadoutCanvas.Create("DamageNumbers");
        DamageNumbers numbers = arena.Systems.Root.AddComponent<DamageNumbers>();
        numbers.labels = CombatReadoutCanvas.HiddenRing(Slots, () =>
            HudStyle.Label(root, "DamageNumber", "", 40f, HudStyle.Text, Anchors.TopLeft, Vector2.Zero, new Vector2(160f, 60f), TextAlignment.MiddleCenter));
        numbers.Listen(arena.Events);
    }
}
