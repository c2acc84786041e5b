using System.Collections;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>Fades a ray shot's trail line out over a few frames while the pool shows it.</summary>
public sealed class ProjectileTrailFade : Behaviour
{
    const float FadePerSecond = 20f;

    /// <summary>The trail: point 0 at the muzzle, point 1 at the end.</summary>
    public LineRenderer? lr;

    protected override void OnEnabled() => StartRoutine(Fade());

    // The alpha read here is the one the line holds when enabled, before the shot sets its own colour. The
    // colour itself is read again on every pass: a trail handed out after another weapon's shot would otherwise
    // fade in the colour of that earlier shot instead of its own.
    IEnumerator Fade()
    {
        LineRenderer line = lr!;
        float a = line.StartColor.A;
        while (line.EndColor.A > 0f)
        {
            Color faded = line.StartColor.WithAlpha(a);
            line.StartColor = faded;
            line.EndColor = faded;
            a -= FadePerSecond * Time.DeltaTime;
            yield return null;
        }
    }
}
