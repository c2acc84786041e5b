using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// Shows the reticle at the player's aim point while the player can move and aims at the ground; it turns
/// slowly so it catches the eye over any floor.
/// </summary>
public sealed class AimMarker : Behaviour
{
    const float SpinDegreesPerSecond = 90f;

    /// <summary>The movement whose aim point is shown.</summary>
    public PlayerMovement? movement;

    /// <summary>The reticle, hidden while there is nothing to show.</summary>
    public GameObject? reticle;

    float spin;

    // After every late tick of the player's, which was created first, so the reticle sits on this frame's aim.
    protected override void OnLateFrameTick()
    {
        if (reticle is null) return;
        bool show = movement is { IsAlive: true, HasAimPoint: true } && Player.inst is { canMove: true, state: not PlayerState.Dead };
        if (reticle.ActiveSelf != show) reticle.SetActive(show);
        if (!show) return;
        Transform.Position = movement!.AimPoint;
        spin = (spin + SpinDegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.Rotation = Mathx.FromEuler(0f, spin, 0f);
    }
}
