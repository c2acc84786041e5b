using HordeArena.Engine.Content;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>content/particles/trail.json: the line a ray shot draws from the muzzle to what it hit, fading at once.</summary>
public sealed class TrailVisual
{
    /// <summary>The template's name, unique among templates.</summary>
    [Required]
    public string name = "";

    [Range(0.001, 1)]
    public float width = 0.05f;

    public Template ToTemplate() => new(name, go =>
    {
        LineRenderer line = go.AddComponent<LineRenderer>();
        line.Width = width;
        // The fade starts from the colour the line holds when shown, so a fresh trail starts in the usual yellow.
        line.StartColor = line.EndColor = new ProjTrail().trailColor;
        go.AddComponent<ProjectileTrailFade>().lr = line;
    });
}
