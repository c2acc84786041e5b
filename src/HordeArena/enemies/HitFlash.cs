using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Figures;

namespace HordeArena;

/// <summary>
/// Lights a model up white for a moment when it is hit, then gives every part back the material it wore.
/// Idle between hits: it ticks only while a flash is showing.
/// </summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>How long one flash shows; a hit during a flash starts it over.</summary>
    public const float FlashSeconds = 0.08f;

    /// <summary>The glowing white every part wears during a flash.</summary>
    public static readonly Material FlashMaterial = new(Color.White) { Name = "HitFlash", Emission = new Color(0.85f, 0.85f, 0.85f) };

    MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    Material[] worn = Array.Empty<Material>();
    FigureRenderer[] figures = Array.Empty<FigureRenderer>();
    float endsAt;
    bool showing;

    /// <summary>True while the model wears the flash material.</summary>
    public bool IsFlashing => showing;

    protected override void OnCreated()
    {
        renderers = GameObject.GetComponentsInChildren<MeshRenderer>().ToArray();
        worn = new Material[renderers.Length];
        figures = GameObject.GetComponentsInChildren<FigureRenderer>().ToArray();
        Enabled = false;
    }

    /// <summary>Shows the flash for <see cref="FlashSeconds"/> from now.</summary>
    public void Flash()
    {
        if (!showing)
        {
            for (int i = 0; i < renderers.Length; i++)
            {
                worn[i] = renderers[i].SharedMaterial;
                renderers[i].SharedMaterial = FlashMaterial;
            }
            // A figure wears the flash over its look, which stays as it is underneath.
            foreach (FigureRenderer f in figures) f.Override = FlashMaterial;
            showing = true;
        }
        endsAt = Time.Clock + FlashSeconds;
        Enabled = true;
    }

    protected override void OnFrameTick()
    {
        if (Time.Clock >= endsAt) Enabled = false;
    }

    // Also when the object goes back to the pool mid-flash, so its next life starts in its own colours.
    protected override void OnDisabled()
    {
        if (!showing) return;
        for (int i = 0; i < renderers.Length; i++)
        {
            // A part given another material meanwhile (a reset to the defaults) keeps it.
            if (ReferenceEquals(renderers[i].SharedMaterial, FlashMaterial)) renderers[i].SharedMaterial = worn[i];
        }
        foreach (FigureRenderer f in figures)
        {
            if (ReferenceEquals(f.Override, FlashMaterial)) f.Override = null;
        }
        showing = false;
    }
}
