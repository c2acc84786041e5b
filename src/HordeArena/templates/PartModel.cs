using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>content/models/*.json: a model built from primitive parts, such as a weapon held in the hand (facing +z).</summary>
public sealed class PartModel : IValidatedContent
{
    /// <summary>The template's name, unique among templates.</summary>
    [Required]
    public string name = "";

    [Required]
    public ModelPart[] parts = Array.Empty<ModelPart>();

    public void Validate(ContentValidation v)
    {
        if (parts.Length == 0) v.Fault(nameof(parts), parts, "at least one part");
    }

    public Template ToTemplate() => new(name, go =>
    {
        for (int i = 0; i < parts.Length; i++) parts[i].Build(go, "Part" + i);
    });
}
