using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Navigation;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>Builds an arena's scenery from its layout: floor, walls and blocks as static colliders, the light and the path grid.</summary>
public static class ArenaBuilder
{
    const float WallThickness = 1f;

    // The band along walls' and blocks' edges that shades them as solid, on the presets that draw it.
    const float EdgeWidth = 0.09f;

    /// <summary>The templates of an arena's crates and barrels.</summary>
    public const string Crate = "props/crate", Barrel = "props/barrel";

    /// <summary>Every prop template an arena may place.</summary>
    public static readonly string[] PropTemplates = [Crate, Barrel];

    /// <summary>The name of the floor under the arena root.</summary>
    public const string Floor = "Floor";

    /// <summary>The name of each spawn point under the arena root.</summary>
    public const string SpawnPoint = "SpawnPoint";

    /// <summary>The name of each pickup point under the arena root.</summary>
    public const string PickupPoint = "PickupPoint";

    /// <summary>
    /// The scenery root; its spawn points are children named <see cref="SpawnPoint"/>, its pickup points <see cref="PickupPoint"/>.
    /// The crates and barrels are built by <paramref name="templates"/>, those of the content the layout came from.
    /// </summary>
    public static GameObject Build(Scene scene, ArenaLayout arena, TemplateLibrary templates)
    {
        var root = new GameObject("Arena");
        var floorMaterial = new Material(arena.floorColor) { Name = "Floor" };
        if (arena.floor is { } floor) floorMaterial.Surface = FloorPainter.Texture(floor, arena.floorColor);
        var wallMaterial = new Material(arena.wallColor) { Name = "Wall", EdgeWidth = EdgeWidth };
        var blockMaterial = new Material(arena.blockColor) { Name = "Block", EdgeWidth = EdgeWidth };

        float w = arena.size.X, d = arena.size.Y;
        Solid(root, Floor, new Vector3(0, -0.5f, 0), new Vector3(w + 2 * WallThickness, 1f, d + 2 * WallThickness), 0f, floorMaterial);
        float h = arena.wallHeight;
        Solid(root, "Wall", new Vector3(0, h / 2, d / 2 + WallThickness / 2), new Vector3(w + 2 * WallThickness, h, WallThickness), 0f, wallMaterial);
        Solid(root, "Wall", new Vector3(0, h / 2, -d / 2 - WallThickness / 2), new Vector3(w + 2 * WallThickness, h, WallThickness), 0f, wallMaterial);
        Solid(root, "Wall", new Vector3(w / 2 + WallThickness / 2, h / 2, 0), new Vector3(WallThickness, h, d), 0f, wallMaterial);
        Solid(root, "Wall", new Vector3(-w / 2 - WallThickness / 2, h / 2, 0), new Vector3(WallThickness, h, d), 0f, wallMaterial);

        var shared = new Dictionary<Color, Material>();
        foreach (ArenaBlock block in arena.blocks)
        {
            Material m = blockMaterial;
            if (block.color is Color c && !shared.TryGetValue(c, out m!))
            {
                m = new Material(c) { Name = "Block", EdgeWidth = EdgeWidth };
                shared.Add(c, m);
            }
            Solid(root, "Block", block.position + new Vector3(0, block.size.Y / 2, 0), block.size, block.yaw, m);
        }

        foreach (Vector3 p in arena.spawnPoints) Marker(root, SpawnPoint, p);
        foreach (Vector3 p in arena.pickupPoints) Marker(root, PickupPoint, p);

        var sun = new GameObject("Directional Light");
        Light light = sun.AddComponent<Light>();
        light.Color = arena.lightColor;
        light.Ambient = arena.ambientColor;
        light.Shadows = true;
        light.ShadowArea = MathF.Max(w, d) * 1.2f;
        sun.Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(arena.lightDirection), Vector3.UnitY);
        scene.Rendering.Grade = arena.grade.ToGrade();

        // Crates, barrels and cannon balls have bodies of their own, so the path grid does not see them.
        Props(root, templates, Crate, arena.crates);
        Props(root, templates, Barrel, arena.barrels);
        // Edges are drawn for boxes; the cannon's barrel is round.
        var cannonMaterial = new Material(blockMaterial) { Name = "Cannon", EdgeWidth = 0f };
        foreach (ArenaCannon cannon in arena.cannons) Cannon(root, cannon, cannonMaterial);

        scene.Navigation.Bake(scene, NavBakeSettings.Around(0, 0, w, d) with { CellSize = 0.5f, AgentRadius = 0.45f });
        return root;
    }

    /// <summary>The points of one kind under the arena root, in layout order.</summary>
    public static GameObject[] Points(GameObject arenaRoot, string name)
    {
        var points = new List<GameObject>();
        foreach (Transform child in arenaRoot.Transform.Children)
        {
            if (child.GameObject.Name == name) points.Add(child.GameObject);
        }
        return points.ToArray();
    }

    static void Solid(GameObject root, string name, Vector3 centre, Vector3 size, float yaw, Material material)
    {
        var go = new GameObject(name) { Layer = GameLayers.StopsProjectiles };
        go.Transform.SetParent(root.Transform, false);
        go.Transform.Position = centre;
        go.Transform.Rotation = Mathx.AngleAxis(yaw, Vector3.UnitY);
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    static void Props(GameObject root, TemplateLibrary templates, string templateId, Vector3[] positions)
    {
        if (positions.Length == 0) return;
        Template prop = templates.Get(templateId);
        foreach (Vector3 p in positions)
        {
            GameObject placed = prop.Clone(p, Quaternion.Identity, root.Transform);
            // Stood on the floor: the body's centre is half its height up.
            float half = placed.GetComponent<BoxCollider>()?.Size.Y / 2f ?? 0f;
            placed.Transform.Position = p + new Vector3(0, half, 0);
        }
    }

    static void Cannon(GameObject root, ArenaCannon cannon, Material material)
    {
        var go = new GameObject("Cannon");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.Position = cannon.position;
        go.Transform.Rotation = Mathx.FromEuler(0, cannon.yaw, 0);
        var barrel = new GameObject("Barrel");
        barrel.Transform.SetParent(go.Transform, false);
        barrel.Transform.LocalPosition = new Vector3(0, 0.6f, 0.2f);
        barrel.Transform.LocalRotation = Mathx.FromEuler(90, 0, 0);
        barrel.Transform.LocalScale = new Vector3(0.45f, 0.5f, 0.45f);
        barrel.AddComponent(new MeshRenderer(PrimitiveMesh.Cylinder, material));
        var muzzle = new GameObject("Muzzle");
        muzzle.Transform.SetParent(go.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.6f, 1.1f);

        var ball = new GameObject("CannonBall");
        ball.Transform.SetParent(root.Transform, false);
        ball.Transform.LocalScale = new Vector3(0.35f);
        RigidBody body = ball.AddComponent<RigidBody>();
        body.Mass = 4f;
        body.UseGravity = false;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, new Material(Color.FromBytes(40, 40, 44)) { Name = "CannonBall" }));
        ball.AddComponent<Bullet>().spawner = muzzle;

        BulletLauncher launcher = go.AddComponent<BulletLauncher>();
        launcher.bullet = ball;
        launcher.interval = cannon.interval;
    }

    static void Marker(GameObject root, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.Position = position;
    }
}
