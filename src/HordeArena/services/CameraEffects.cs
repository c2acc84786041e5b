using System.Collections;
using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>Shakes the scene's main camera on request: a light shake when the player is hurt, a strong one for explosions.</summary>
public sealed class CameraEffects : Behaviour
{
    public static CameraEffects? inst;

    /// <summary>True while a shake routine is running.</summary>
    internal bool shakingCam;

    protected override void OnCreated() => inst = this;

    /// <summary>
    /// Pulls the main camera toward random points within <paramref name="amount"/> units of its resting local
    /// position at up to <paramref name="intensity"/> units per second for <paramref name="dur"/> seconds, then puts it back.
    /// </summary>
    public void Shake(float dur, float amount, float intensity) => StartRoutine(ShakeRoutine(dur, amount, intensity));

    IEnumerator ShakeRoutine(float dur, float amount, float intensity)
    {
        // A shake that starts while another runs waits a frame, then runs alongside it.
        if (shakingCam) yield return null;

        shakingCam = true;
        Camera? cam = Camera.Main;
        if (cam is null)
        {
            shakingCam = false;
            yield break;
        }
        Transform t = cam.Transform;
        Vector3 originalPos = t.LocalPosition;
        Vector3 targetPos = originalPos + amount * Rng.InsideUnitSphere();
        float time = 0f;
        while (true)
        {
            if (time >= dur)
            {
                t.LocalPosition = originalPos;
                shakingCam = false;
                yield break;
            }
            t.LocalPosition = Mathx.MoveTowards(t.LocalPosition, targetPos, intensity * Time.DeltaTime);
            if (Vector3.Distance(t.LocalPosition, targetPos) < 0.01f) targetPos = originalPos + amount * Rng.InsideUnitSphere();
            time += Time.DeltaTime;
            yield return null;
        }
    }
}
