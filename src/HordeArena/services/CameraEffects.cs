using System.Collections;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>Shakes the scene's main camera on request: a light shake when the player is hurt, a strong one for explosions.</summary>
public sealed class CameraEffects : SceneService<CameraEffects>
{
    /// <summary>True while a shake is moving the camera.</summary>
    internal bool shakingCam;

    // The player is hurt many times a second in a crowd: the shakes under way are kept in one list worked through
    // by one routine, so a shake allocates nothing of its own. They move the camera in the order they were asked for.
    struct ShakeMotion
    {
        public float Duration { get; set; }
        public float Amount { get; set; }
        public float Intensity { get; set; }
        public long Frame { get; set; }
        public bool Begun { get; set; }
        public Transform? Camera { get; set; }
        public Vector3 OriginalPos { get; set; }
        public Vector3 TargetPos { get; set; }
        public float Time { get; set; }
    }

    readonly List<ShakeMotion> shakes = new();
    Routine? mover;

    /// <summary>
    /// Pulls the main camera toward random points within <paramref name="amount"/> units of its resting local
    /// position at up to <paramref name="intensity"/> units per second for <paramref name="dur"/> seconds, then puts it back.
    /// </summary>
    public void Shake(float dur, float amount, float intensity)
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy) return;
        // A stopped mover leaves its shakes where they were: they do not come back with the next one.
        if (mover is not { IsFinished: false }) shakes.Clear();
        // The player's shake strength scales the reach only: the shake still lasts and draws its random points as designed.
        var shake = new ShakeMotion { Duration = dur, Amount = amount * PlayerOptions.ScreenShake.Value, Intensity = intensity, Frame = Time.FrameCount };
        // A shake that starts while another runs waits a frame, then runs alongside it.
        if (shakingCam || Advance(ref shake))
        {
            shakes.Add(shake);
            if (mover is not { IsFinished: false }) mover = StartRoutine(MoveShakes());
        }
    }

    IEnumerator MoveShakes()
    {
        while (shakes.Count > 0)
        {
            yield return null;
            long frame = Time.FrameCount;
            int kept = 0;
            for (int i = 0; i < shakes.Count; i++)
            {
                ShakeMotion shake = shakes[i];
                // One asked for this frame has already moved the camera once.
                if (shake.Frame < frame && !Advance(ref shake)) continue;
                shakes[kept++] = shake;
            }
            shakes.RemoveRange(kept, shakes.Count - kept);
        }
    }

    /// <summary>One frame of a shake; false once it has ended.</summary>
    bool Advance(ref ShakeMotion shake)
    {
        if (!shake.Begun)
        {
            shake.Begun = true;
            shakingCam = true;
            if (Camera.Main is not { } cam)
            {
                shakingCam = false;
                return false;
            }
            shake.Camera = cam.Transform;
            shake.OriginalPos = shake.Camera.LocalPosition;
            shake.TargetPos = shake.OriginalPos + shake.Amount * Rng.InsideUnitSphere();
        }
        Transform t = shake.Camera!;
        if (shake.Time >= shake.Duration)
        {
            t.LocalPosition = shake.OriginalPos;
            shakingCam = false;
            return false;
        }
        t.LocalPosition = Mathx.MoveTowards(t.LocalPosition, shake.TargetPos, shake.Intensity * Time.DeltaTime);
        if (Vector3.Distance(t.LocalPosition, shake.TargetPos) < 0.01f) shake.TargetPos = shake.OriginalPos + shake.Amount * Rng.InsideUnitSphere();
        shake.Time += Time.DeltaTime;
        return true;
    }
}
