using System.Collections;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>Fades a ray shot's trail line out over a few frames while the pool shows it.</summary>
public sealed class ProjectileTrailFade : Behaviour
{
    const float FadePerSecond = 20f;

    /// <summary>The trail: point 0 at the muzzle, point 1 at the end.</summary>
    public LineRenderer? lr;

    protected override void OnEnabled() => StartRoutine(Fade());

    // The colour read here is the one the line holds when enabled, before the shot sets its own.
    IEnumerator Fade()
    {
        LineRenderer line = lr!;
        Color clear = line.StartColor.WithAlpha(0f);
        float a = line.StartColor.A;
        while (line.EndColor.A > 0f)
        {
            Color faded = clear.WithAlpha(a);
            line.StartColor = faded;
            line.EndColor = faded;
            a -= FadePerSecond * Time.DeltaTime;
            yield return null;
        }
    }
}
