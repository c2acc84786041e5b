/*
 * Wires a dash's feedback into a level along two separate paths. The readout polls the player's
 * PlayerDash every frame for its readiness, while the streak and the sound start from the arena's
 * Dashed event. Once begun, the streak follows the same PlayerDash by itself until it has faded,
 * so the module keeps no state between dashes.
 */
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>What shows and sounds a dash: its cooldown on the HUD under the health and money, a streak behind the player and a rush of air.</summary>
public sealed class DashModule : FeatureModule
{
    const float StreakWidth = 0.7f;

    // Mid-dash, the readout's bar just starting to refill.
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        new PreviewState("Dash")
        {
            Seconds = PreviewStage.FirstWaveUnderWay + 0.1,
            SetUp = _ => Player.inst?.dash?.TryDash(),
        },
    ];

    public override void BuildLevel(ArenaContext arena)
    {
        // A player without a dash gets no readout, no streak and no subscription.
        if (arena.Player.dash is not { } dash) return;
        BuildReadout(dash);

        var go = new GameObject("DashStreak");
        DashStreak streak = go.AddComponent<DashStreak>();
        streak.dash = dash;
        streak.line = go.AddComponent<LineRenderer>();
        streak.line.Width = StreakWidth;
        // Hidden until Begin enables it; the streak's late tick does nothing while the line is
        // off.
        streak.line.Enabled = false;
        AudioClip whoosh = GameSounds.Get("dash");
        arena.Events.Dashed += (player, _) =>
        {
            // The position at the moment of the event becomes the streak's fixed tail. Begin also
            // draws at once using streak.dash, which must therefore be set by then.
            streak.Begin(player.Transform.Position);
            if (AudioManager.inst is { } audio && player.audioSource is { } source) audio.Play(source, whoosh);
        };
    }

    static void BuildReadout(PlayerDash dash)
    {
        Transform root = CombatReadoutCanvas.Create("DashReadout");
        // Right under the vitals, as wide and much lower.
        UIImage panel = HudStyle.PanelAt("Dash", root, Anchors.TopLeft, new Vector2(HudBuilder.Margin, HudBuilder.Margin + HudBuilder.RowHeight + 8f), new Vector2(400f, 44f));
        panel.CornerRadius = 14f;
        HudPanels.Keep(panel);
        HudStyle.Label(panel.Transform, "Caption", "DASH", 24f, HudStyle.Text, Anchors.Left, new Vector2(16f, 0f), new Vector2(84f, 40f), TextAlignment.MiddleLeft);
        DashReadout readout = panel.GameObject.AddComponent<DashReadout>();
        readout.dash = dash;
        // The caption spans 16 to 100 and the bar 100 to 280, leaving 120 of the panel's 400 for
        // the key glyph.
        readout.fill = HudStyle.Bar("Cooldown", panel.Transform, HudStyle.Gold, Anchors.Left, new Vector2(100f, 0f), new Vector2(180f, 18f));
        readout.key = ButtonGlyph.Create("Key", panel.Transform, PromptPart.Bound(KeyBindings.Dash, PromptHands.LastUsed), 32f, HudStyle.Muted).At(Anchors.Right, new Vector2(-12f, 0f));
    }
}
