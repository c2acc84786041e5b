/*
 * Steps a marker parented to a pickup and checks its local height over time, first the long way
 * down and then the bobbing.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Tests.Engine;

namespace HordeArena.Tests.Game.Economy;

public sealed class PickupHighlightTests : EngineTest
{
    [Fact]
    public void A_marker_at_height_0_3_sinks_to_minus_0_5_in_1_6_seconds_then_bobs_between_minus_0_5_and_0()
    {
        var pickup = new GameObject("Pickup");
        // A parent away from the origin shows that the heights are local ones.
        pickup.Transform.Position = new Vector3(3f, 2f, 1f);
        var marker = new GameObject("Highlight");
        marker.Transform.SetParent(pickup.Transform, false);
        marker.Transform.LocalPosition = new Vector3(0.2f, 0.3f, -0.1f);
        marker.AddComponent<PickupHighlightPingPong>();

        // From 0.3 to -0.5 is 0.8 units, so 1.6 seconds means half a unit a second.
        Host.RunSeconds(1.6);
        Assert.Equal(-0.5f, marker.Transform.LocalPosition.Y, 3);

        var heights = new List<float>();
        // Long enough for several legs, so both ends of the range are reached.
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            heights.Add(marker.Transform.LocalPosition.Y);
        }
        Assert.Equal(0f, heights.Max(), 4);
        Assert.Equal(-0.5f, heights.Min(), 4);
        // One second a leg, give or take the frame on which the target flips.
        Assert.Equal(0f, heights[59], 1);
        Assert.Equal(-0.5f, heights[119], 1);
        Assert.Equal((0.2f, -0.1f), (marker.Transform.LocalPosition.X, marker.Transform.LocalPosition.Z));
    }
}
