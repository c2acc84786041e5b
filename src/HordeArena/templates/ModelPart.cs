using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>One primitive of a model made of parts, in a colour of its own.</summary>
public sealed class ModelPart : PrimitivePart
{
    public Color color = Color.Gray;

    /// <summary>Light the part gives off itself (muzzles, glowing tanks).</summary>
    public Color emission = Color.Black;

    /// <summary>Adds the part as a child of <paramref name="parent"/>.</summary>
    public void Build(GameObject parent, string name) => BuildMesh(parent.Transform, name, new Material(color) { Name = name, Emission = emission });
}
