using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Arrows on the screen's edge toward enemies off screen; built after the other readouts, so they draw over the boss bar where they meet.</summary>
public sealed class OffscreenMarkersModule : FeatureModule
{
    /// <summary>Off-screen arrows at most.</summary>
    public const int Slots = 8;

    // A boss and enemies out of sight at once: the boss's arrow shows in its red.
    public override IReadOnlyList<PreviewState> PreviewStates => [new PreviewState("Offscreen") { EveryFrame = stage => stage.BringBossForward() }];

    public override void BuildLevel(ArenaContext arena)
    {
        Transform root = CombatReadoutCanvas.Create("OffscreenMarkers");
        OffscreenMarkers markers = arena.Systems.Root.AddComponent<OffscreenMarkers>();
        markers.markers = CombatReadoutCanvas.HiddenRing(Slots, () =>
            HudStyle.IconAt("OffscreenMarker", root, OffscreenMarkers.Arrows[0], HudStyle.Gold, Anchors.TopLeft, Vector2.Zero, markers.markerSize));
    }
}
