using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Arrows on the screen's edge toward enemies off screen; built after the other readouts, so they draw over the boss bar where they meet.</summary>
public sealed class OffscreenMarkersModule : FeatureModule
{
    /// <summary>Off-screen arrows at most.</summary>
    public const int Slots = 8;

    public override void BuildLevel(ArenaContext arena)
    {
        Transform root = CombatReadoutCanvas.Create("OffscreenMarkers");
        OffscreenMarkers markers = arena.Systems.Root.AddComponent<OffscreenMarkers>();
        markers.markers = CombatReadoutCanvas.HiddenRing(Slots, () =>
            HudStyle.IconAt("OffscreenMarker", root, OffscreenMarkers.Arrows[0], HudStyle.Gold, Anchors.TopLeft, Vector2.Zero, markers.markerSize));
    }
}
