/*
 * Lays out a fixed test scene in code, with Build as its entry point. Build first renders the icon
 * of the Gun template, saving it if IconPath is set, then places the camera, light, solids,
 * characters, line, sparks and three clones of the same template. Solid, Character and Part are
 * the small factories behind it. The characters' Animators go to a ShowcaseDirector, the component
 * FigureShowcase uses too. IconPath is static and has to be set before Build runs.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Scenes;

namespace HordeArena.Showcase;

/// <summary>
/// One of everything the scene drawing does: a floor, lit boxes, spheres, a capsule and a cylinder, a
/// see-through sphere, characters walking, attacking and dying with blob shadows, a fading line and
/// looping particle bursts, and a row of weapon-model copies beside the icon made from the same template.
/// </summary>
public static class RenderingShowcase
{
    public const string Name = "RenderingShowcase";

    /// <summary>The template of the little gun whose icon the scene renders.</summary>
    public static readonly Template Gun = new("ShowcaseGun", BuildGun);

    /// <summary>Where to save the gun's icon, or null.</summary>
    public static string? IconPath { get; set; }

    public static void Build(Scene scene)
    {
        // The icon is rendered even when no path is given. A failed export only prints a message,
        // and the scene is still built.
        Picture icon = IconRenderer.Render(Gun);
        if (IconPath is not null && !icon.Export(IconPath)) Console.Error.WriteLine($"Could not save the icon to {IconPath}.");

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        // Pitched 36 degrees down from a height of 8.5, the centre of the view meets the ground
        // about 11.7 units ahead, near z = 1.2, close to the walker and the dier.
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 8.5f, -10.5f), Mathx.FromEuler(36f, 0f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent(new Light { Intensity = 0.9f, Shadows = true });
        sun.Transform.Rotation = Mathx.FromEuler(50f, -30f, 0f);

        // The floor is 0.2 thick and centred at -0.1, which puts its top at y = 0. Heights below
        // are chosen against that: a box or sphere rests on it at half its y scale, a capsule or
        // cylinder at its full y scale, being two units tall at scale 1.
        Solid("Floor", PrimitiveMesh.Box, new Vector3(0f, -0.1f, 2f), new Vector3(22f, 0.2f, 16f), new Color(0.32f, 0.36f, 0.3f));
        Solid("RedBox", PrimitiveMesh.Box, new Vector3(-5f, 0.5f, 3f), Vector3.One, new Color(0.85f, 0.2f, 0.2f));
        Solid("TallBox", PrimitiveMesh.Box, new Vector3(-6.5f, 1f, 5.5f), new Vector3(1f, 2f, 1f), new Color(0.9f, 0.75f, 0.3f)).Transform.Rotation = Mathx.FromEuler(0f, 30f, 0f);
        Solid("BlueSphere", PrimitiveMesh.Sphere, new Vector3(5f, 0.75f, 3f), new Vector3(1.5f), new Color(0.25f, 0.45f, 0.9f));
        Solid("Capsule", PrimitiveMesh.Capsule, new Vector3(6.5f, 1f, 6f), new Vector3(0.8f, 1f, 0.8f), new Color(0.5f, 0.8f, 0.4f));
        Solid("Cylinder", PrimitiveMesh.Cylinder, new Vector3(3.5f, 0.5f, 6.5f), new Vector3(1f, 0.5f, 1f), new Color(0.7f, 0.4f, 0.8f));
        // An alpha of 0.45 makes it see-through. Solid makes a new material per call, so the
        // emission set here tints no other object.
        Solid("GlowSphere", PrimitiveMesh.Sphere, new Vector3(-2.5f, 1.2f, 7f), new Vector3(2f), new Color(1f, 0.55f, 0.15f, 0.45f))
            .GetComponent<MeshRenderer>()!.SharedMaterial.Emission = new Color(0.5f, 0.2f, 0f);
        // Right of the camera is +x: this marker shows it on the right of the picture.
        Solid("PlusXMarker", PrimitiveMesh.Box, new Vector3(9f, 0.25f, -1f), new Vector3(0.5f), Color.White);

        var walker = Character("Walker", new Vector3(-1.5f, 0f, 1f), 0f, new Color(0.3f, 0.6f, 0.9f));
        var dier = Character("Dier", new Vector3(1.5f, 0f, 1f), 180f, new Color(0.9f, 0.35f, 0.3f));
        var attacker = Character("Attacker", new Vector3(0f, 0f, 4f), 200f, new Color(0.4f, 0.8f, 0.4f));
        // The Animators are set in the initializer, so the director already holds them when it is
        // added.
        new GameObject("Director").AddComponent(new ShowcaseDirector { Walker = walker, Dier = dier, Attacker = attacker });

        var trail = new GameObject("Trail");
        LineRenderer line = trail.AddComponent(new LineRenderer
        {
            Width = 0.18f,
            StartColor = new Color(1f, 0.95f, 0.2f, 1f),
            EndColor = new Color(1f, 0.2f, 0.1f, 0f),
        });
        // Both ends lie at height 1.2, so the line runs level; the zero alpha of EndColor fades it
        // out along its length.
        line.SetPosition(0, new Vector3(-7f, 1.2f, -1f));
        line.SetPosition(1, new Vector3(-1f, 1.2f, 6f));

        var sparks = new GameObject("Sparks");
        // A pitch of -90 degrees turns the forward axis straight up, so the cone of sparks opens
        // upwards.
        sparks.Transform.SetPositionAndRotation(new Vector3(3f, 0.2f, 0f), Mathx.FromEuler(-90f, 0f, 0f));
        // A burst comes every 0.5 s and its particles live 0.9 s, so two bursts overlap, with up
        // to 80 particles alive at once.
        sparks.AddComponent(new ParticleSystem
        {
            Looping = true,
            Duration = 0.5f,
            StartLifetime = 0.9f,
            BurstCount = 40,
            StartSpeedMin = 2f,
            StartSpeedMax = 5f,
            StartSizeMin = 0.3f,
            StartSizeMax = 0.55f,
            EndSizeScale = 0.4f,
            StartColor = new Color(1f, 0.85f, 0.3f),
            EndColor = new Color(0.9f, 0.1f, 0.05f, 0f),
            GravityScale = 0.8f,
            ConeAngle = 35f,
        });

        for (int i = 0; i < 3; i++)
        {
            // The quarter turn lays the gun's length along x, side-on to the camera. The gun is
            // 1.2 long, from -0.53 at the stock to 0.67 at the muzzle, so clones at x = -3, -1.8
            // and -0.6 stand end to end.
            Gun.Clone(new Vector3(-3f + i * 1.2f, 0.4f, -2f), Mathx.FromEuler(0f, 90f, 0f));
        }
    }

    /// <summary>
    /// Returns the object so that callers can turn it or alter its material, which the parameters
    /// do not cover.
    /// </summary>
    static GameObject Solid(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer(mesh, new Material(color) { Name = name }));
        return obj;
    }

    /// <summary>
    /// The root holds the position, yaw and shadow, while the Animator comes from the model built
    /// under it. That model must carry an Animator, as the result is not checked.
    /// </summary>
    static Animator Character(string name, Vector3 position, float yaw, Color accent)
    {
        var root = new GameObject(name);
        root.Transform.SetPositionAndRotation(position, Mathx.FromEuler(0f, yaw, 0f));
        root.AddComponent(new BlobShadow { Radius = 0.7f });
        GameObject model = HumanoidModel.Build(root, "Model", new Material(new Color(0.85f, 0.75f, 0.65f)), new Material(accent));
        return model.GetComponent<Animator>()!;
    }

    /// <summary>
    /// The icon and the clones both come from this, so a change to a part shows in both. Parts
    /// given the same material share one instance.
    /// </summary>
    static void BuildGun(GameObject root)
    {
        var dark = new Material(new Color(0.2f, 0.22f, 0.25f));
        var wood = new Material(new Color(0.55f, 0.35f, 0.2f));
        Part(root, "Body", PrimitiveMesh.Box, new Vector3(0f, 0f, 0f), new Vector3(0.12f, 0.16f, 0.5f), dark);
        // The cylinder stands along y, so a quarter turn lays it along z. It is 0.44 long and
        // spans z = 0.23 to 0.67, starting just inside the body, which ends at 0.25.
        Part(root, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0.45f), new Vector3(0.06f, 0.22f, 0.06f), dark).Transform.LocalRotation = Mathx.FromEuler(90f, 0f, 0f);
        Part(root, "Grip", PrimitiveMesh.Box, new Vector3(0f, -0.15f, -0.12f), new Vector3(0.1f, 0.22f, 0.1f), wood).Transform.LocalRotation = Mathx.FromEuler(-15f, 0f, 0f);
        Part(root, "Stock", PrimitiveMesh.Box, new Vector3(0f, -0.03f, -0.38f), new Vector3(0.1f, 0.14f, 0.3f), wood);
        Part(root, "Sight", PrimitiveMesh.Sphere, new Vector3(0f, 0.11f, 0.1f), new Vector3(0.07f), new Material(new Color(0.9f, 0.2f, 0.2f)));
    }

    static GameObject Part(GameObject root, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        // Made in the root's own scene, so the part stays with whatever scene the template is
        // being built in. Position and scale are set after parenting and are relative to the root.
        var part = new GameObject(name, root.Scene);
        part.Transform.SetParent(root.Transform, keepWorld: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer(mesh, material));
        return part;
    }
}
