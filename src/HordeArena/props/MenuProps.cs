/*
 * Builds the menu arena's scenery in code, once per call to Build, out of game objects, meshes and
 * behaviours. Nothing here runs per frame: each helper attaches a behaviour that does the moving
 * (PrefabPreview and ControladorRotacion, PlayCeilingFanAnimation, LevitateObject, Salt) and sets
 * its public fields. Those behaviours look up their components or read their settings in OnStart,
 * so a helper must finish its object before that runs.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The menu arena's props: a turning showcase of figures stepped with the arrow keys under a ceiling fan,
/// floating crystals, and a ball that jumps on Space.
/// </summary>
public static class MenuProps
{
    /// <summary>
    /// The array order is the order in which the arrow keys step through the figures, and the first
    /// entry is the one on show at start.
    /// </summary>
    static readonly (string name, Color body, Color accent)[] Figures =
    [
        ("Survivor", Color.FromBytes(70, 120, 200), Color.FromBytes(230, 200, 90)),
        ("Walker", Color.FromBytes(90, 150, 80), Color.FromBytes(60, 90, 50)),
        ("Brute", Color.FromBytes(160, 60, 50), Color.FromBytes(90, 30, 30)),
    ];

    /// <summary>The props, with the showcase's labels on <paramref name="labels"/> (the menu's canvas, whose foot keeps room for them).</summary>
    public static void Build(Transform labels)
    {
        Showcase(labels);
        Fan();
        // One material serves all three crystals, so changing it changes them together.
        var crystal = new Material(Color.FromBytes(120, 220, 255)) { Name = "Crystal", Emission = Color.FromBytes(40, 90, 120) };
        Crystal(new Vector3(-6f, 2.5f, 4f), new Vector3(0f, 0.6f, 0f), crystal);
        Crystal(new Vector3(6f, 2.5f, 4f), new Vector3(0f, 0.6f, 0f), crystal);
        // This one swings on two axes at once, along a slanted line: X runs from -1.5 to 1.5 while
        // Y runs from 2.7 to 3.3.
        Crystal(new Vector3(0f, 3f, -6f), new Vector3(1.5f, 0.3f, 0f), crystal);
        JumpingBall(new Vector3(4f, 1f, -3f));
    }

    static void Showcase(Transform labels)
    {
        var pedestal = new GameObject("Pedestal");
        pedestal.AddComponent(new MeshRenderer(PrimitiveMesh.Cylinder, new Material(Color.FromBytes(60, 62, 70)) { Name = "Pedestal" }));
        pedestal.Transform.LocalScale = new Vector3(3f, 0.15f, 3f);
        pedestal.Transform.Position = new Vector3(0f, 0.15f, 0f);

        // The pedestal is not a child of the turntable, so only the figures turn.
        var turntable = new GameObject("Turntable");
        turntable.Transform.Position = new Vector3(0f, 0.3f, 0f);
        turntable.AddComponent<ControladorRotacion>().giro = 90f;
        // PrefabPreview treats each direct child of its container as an exhibit, so only figures
        // may be parented here.
        var container = new GameObject("Figures");
        container.Transform.SetParent(turntable.Transform, false);
        foreach ((string name, Color body, Color accent) in Figures)
        {
            GameObject figure = HumanoidModel.Build(container, name, new Material(body) { Name = name }, new Material(accent) { Name = name + "Accent" });
            figure.Transform.LocalScale = new Vector3(1.3f);
            // Figures start hidden because PrefabPreview only switches off the one it showed last;
            // a figure left active would stand inside the others.
            figure.SetActive(false);
        }

        // The name alone says nothing: what stands there and how to turn to the next.
        UIText about = UIFactory.CreateText("ShowcaseAbout", labels, "On the stand (Left and Right arrow keys):", 26f, new Color(1f, 1f, 1f, 0.7f), TextAlignment.MiddleRight);
        about.GetComponent<UIRect>()!.PlaceAt(Anchors.BottomRight, new Vector2(-24f, -82f), new Vector2(620f, 32f));
        // Empty until PrefabPreview writes the shown object's name into it.
        UIText label = UIFactory.CreateText("FigureName", labels, "", 36f, new Color(1f, 1f, 1f, 0.85f));
        label.GetComponent<UIRect>()!.PlaceAt(Anchors.BottomRight, new Vector2(-24f, -48f), new Vector2(620f, 44f));
        label.Alignment = TextAlignment.MiddleRight;

        PrefabPreview preview = turntable.AddComponent<PrefabPreview>();
        preview.prefabContainer = container;
        preview.currentPrefabName = label;
    }

    static void Fan()
    {
        var fan = new GameObject("CeilingFan");
        fan.Transform.Position = new Vector3(0f, 6f, 0f);
        var metal = new Material(Color.FromBytes(180, 170, 150)) { Name = "Fan" };
        var hub = new GameObject("Hub");
        hub.Transform.SetParent(fan.Transform, false);
        hub.Transform.LocalScale = new Vector3(0.6f, 0.25f, 0.6f);
        hub.AddComponent(new MeshRenderer(PrimitiveMesh.Cylinder, metal));
        // The clip finds this object by its name, "Blades", so the two must be renamed together.
        // The hub stays outside it and does not turn.
        var blades = new GameObject("Blades");
        blades.Transform.SetParent(fan.Transform, false);
        // Two long boxes crossed at 0 and 90 degrees through the centre look like four blades.
        for (int i = 0; i < 2; i++)
        {
            var blade = new GameObject("Blade");
            blade.Transform.SetParent(blades.Transform, false);
            blade.Transform.LocalRotation = Mathx.FromEuler(0f, 90f * i, 0f);
            blade.Transform.LocalScale = new Vector3(4.5f, 0.05f, 0.5f);
            blade.AddComponent(new MeshRenderer(PrimitiveMesh.Box, metal));
        }
        ClipPlayer player = fan.AddComponent<ClipPlayer>();
        // The pose is a function of progress: a quarter of the way through gives 90 degrees, and
        // the end, 360, matches the start, so a repeat shows no jump. At 1.5 seconds a turn that
        // is 240 degrees per second.
        player.AddClip(new AnimationClip(PlayCeilingFanAnimation.ClipName, 1.5f, true,
            new PartMotion("Blades", progress => PartPose.Turn(0f, 360f * progress))));
        // PlayCeilingFanAnimation reads this flag once, in OnStart, and plays the clip by name, so
        // the clip has to be on the player by then.
        fan.AddComponent<PlayCeilingFanAnimation>().TurnFanOn = true;
    }

    static void Crystal(Vector3 position, Vector3 swing, Material material)
    {
        var crystal = new GameObject("Crystal");
        // LevitateObject takes the position it finds in OnStart as the middle of the swing.
        crystal.Transform.Position = position;
        crystal.Transform.Rotation = Mathx.FromEuler(45f, 30f, 45f);
        crystal.Transform.LocalScale = new Vector3(0.6f);
        crystal.AddComponent(new MeshRenderer(PrimitiveMesh.Box, material));
        LevitateObject levitate = crystal.AddComponent<LevitateObject>();
        // In radians per second, so one full swing takes 2π / 1.2, about 5.2 seconds. The crystals
        // share the speed and the game clock and so move in step.
        levitate.MovementSpeed = 1.2f;
        levitate.MaxXAxisMovement = swing.X;
        levitate.MaxYAxisMovement = swing.Y;
        levitate.MaxZAxisMovement = swing.Z;
    }

    static void JumpingBall(Vector3 position)
    {
        var ball = new GameObject("Ball");
        ball.Transform.Position = position;
        ball.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, new Material(Color.FromBytes(240, 140, 40)) { Name = "Ball" }));
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<RigidBody>();
        // Salt applies this as a force for one physics step, not as a height, hence the large
        // number: over a step of 0.02 s, 350 amounts to an impulse of 7. It also needs the body
        // and collider added above.
        ball.AddComponent<Salt>().jumpHeight = 350f;
    }
}
