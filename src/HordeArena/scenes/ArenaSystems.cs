using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The systems object every arena scene (a level, the bench) holds: the weapon registry, the pool warmed with
/// the shot and hit effects, the particle and sound services, and the camera that follows the player.
/// </summary>
public sealed class ArenaSystems
{
    const int BloodWarmUp = 24;
    const int EnvironmentImpactWarmUp = 12;

    ArenaSystems(GameObject root, LevelEvents events, Pool pool, ParticleManager particles)
    {
        Root = root;
        Events = events;
        Pool = pool;
        Particles = particles;
    }

    /// <summary>The "GameSystems" object the scene's services sit on.</summary>
    public GameObject Root { get; }

    /// <summary>What happens in the scene, for its features to hear of.</summary>
    public LevelEvents Events { get; }

    public Pool Pool { get; }

    public ParticleManager Particles { get; }

    /// <summary>
    /// Makes the systems object with the hit effects of <paramref name="templates"/>; with <paramref name="weapons"/>
    /// it holds the weapon registry of those definitions.
    /// </summary>
    public static ArenaSystems Create(TemplateLibrary templates, IEnumerable<WeaponScriptableObject>? weapons = null)
    {
        var root = new GameObject("GameSystems");
        LevelEvents events = root.AddComponent<LevelEvents>();
        if (weapons is not null) root.AddComponent<WeaponManager>().weaponScriptableObjects.AddRange(weapons);
        Pool pool = root.AddComponent<Pool>();
        ParticleManager particles = root.AddComponent<ParticleManager>();
        var systems = new ArenaSystems(root, events, pool, particles);
        particles.bloodImpact = templates.Get(CombatTemplates.BloodImpact);
        particles.environmentImpact = templates.Get(CombatTemplates.EnvironmentImpact);
        systems.Warm(particles.bloodImpact, BloodWarmUp);
        systems.Warm(particles.environmentImpact, EnvironmentImpactWarmUp);
        AudioManager.Create();
        return systems;
    }

    /// <summary>
    /// Has the pool make at least <paramref name="amount"/> of the template at start, so none is first made in
    /// the middle of a fight (where a new clone would start unplaced).
    /// </summary>
    public void Warm(Template template, int amount)
    {
        PoolContainer? known = Pool.objects.Find(c => c.objPrefab == template);
        if (known is null) Pool.objects.Add(new PoolContainer(template, amount));
        else known.instancesToCreate = Math.Max(known.instancesToCreate, amount);
    }

    /// <summary>The main camera following <paramref name="player"/> at the arena's angle and distance, with the listener, camera shake and screen fade.</summary>
    public void AddCamera(ArenaLayout arena, GameObject player)
    {
        var cam = new GameObject("Main Camera");
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = arena.camera.fieldOfView;
        camera.ClearColor = arena.skyColor;
        CameraFollow follow = cam.AddComponent<CameraFollow>();
        follow.target = player;
        follow.rotation = new Vector3(arena.camera.angle, 0, 0);
        follow.distance = arena.camera.distance;
        cam.AddComponent<AudioListener>();
        Root.AddComponent<CameraEffects>();
        ScreenFade.Create();
    }
}
