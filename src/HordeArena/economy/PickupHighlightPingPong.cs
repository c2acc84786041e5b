using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>Bobs a pickup's highlight marker between local heights 0 and −0.5 at half a unit per second.</summary>
public sealed class PickupHighlightPingPong : Behaviour
{
    float targetY = -0.5f;

    protected override void OnFrameTick()
    {
        var p = Transform.LocalPosition;
        p.Y = Mathx.MoveTowards(p.Y, targetY, 0.5f * Time.DeltaTime);
        Transform.LocalPosition = p;
        if (p.Y == targetY) targetY = targetY == 0f ? -0.5f : 0f;
    }
}
