using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering.Figures;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Rendering;

/// <summary>What a scene draws: its active cameras, lights, renderers and particle systems.</summary>
public sealed class RenderWorld
{
    readonly List<Camera> cameras = new();

    internal RenderWorld(Scene scene) => Scene = scene;

    /// <summary>The scene it draws.</summary>
    public Scene Scene { get; }

    /// <summary>The first camera that became active and is still active, or null.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>The first active light, or null (the scene is then lit by a default light).</summary>
    public Light? Light => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>The colour grade of the finished frame, on the presets that finish it.</summary>
    public ColorGrade Grade { get; set; } = ColorGrade.Neutral;

    /// <summary>Where flashes may not white out the picture (the player, in a level); null for nowhere.</summary>
    public LightShelter? Shelter { get; set; }

    /// <summary>The scene's short-lived point lights.</summary>
    public LightFlashes Flashes { get; } = new();

    /// <summary>Marks on the floor.</summary>
    public Decals FloorDecals { get; } = new(256);

    /// <summary>Marks on walls and blocks.</summary>
    public Decals WallDecals { get; } = new(128);

    internal SlotList<Light> Lights { get; } = new();

    internal SlotList<PointLight> PointLights { get; } = new();

    internal SlotList<MeshRenderer> Meshes { get; } = new();

    internal SlotList<FigureRenderer> Figures { get; } = new();

    internal SlotList<LineRenderer> Lines { get; } = new();

    internal SlotList<BlobShadow> Shadows { get; } = new();

    internal SlotList<ParticleSystem> Particles { get; } = new();

    /// <summary>A drawable joined (or, with -1, left for good) an object of the scene.</summary>
    internal void Counted(Component c, int change)
    {
        switch (c)
        {
            case MeshRenderer: Meshes.Counted(change); break;
            case FigureRenderer: Figures.Counted(change); break;
            case BlobShadow: Shadows.Counted(change); break;
            case ParticleSystem: Particles.Counted(change); break;
            case PointLight: PointLights.Counted(change); break;
            case HordeArena.Engine.Rendering.Light: Lights.Counted(change); break;
            case LineRenderer: Lines.Counted(change); break;
        }
    }

    // Cameras keep activation order: the main camera is the first one.
    internal void AddCamera(Camera camera) => cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);
}
