/*
 * Turns pickup content records into templates that the template library builds on request.
 * Register ties the record type and a builder to one folder; when an id below it is first looked
 * up, the builder reads the record and Create wraps it in a template whose action is Build. Build
 * then adds the trigger, a model chosen by pickup type, the floating marker with its light, and
 * last the Pickup component carrying the record's values.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>Builds the pickup templates ("pickups/health") from their content records: model, trigger and bobbing marker.</summary>
public static class PickupTemplates
{
    public const string Folder = "pickups";

    /// <summary>Local height of the highlight marker's anchor above the pickup.</summary>
    const float MarkerHeight = 2.6f;

    public static void Register(TemplateLibrary library)
    {
        library.Content.Register<PickupSettings>(Folder);
        // The id handed in is the full one, such as "pickups/health", and also the record's key.
        // Null for an id with no record makes the library's Find return null too.
        library.AddFolder(Folder, id => library.Content.TryGet(id, out PickupSettings? s) ? Create(s) : null);
    }

    static Template Create(PickupSettings s) => new(s.name, go => Build(go, s));

    static void Build(GameObject go, PickupSettings s)
    {
        // Shots and aiming pass through pickups; only the player's body touches the trigger.
        go.Layer = Layers.IgnoreQueries;
        BoxCollider trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Centred 1 up and 2 tall, the box reaches from the object's origin to 2 above it, so the
        // origin belongs at floor level.
        trigger.Size = new Vector3(1.3f, 2f, 1.3f);
        trigger.Center = new Vector3(0f, 1f, 0f);

        Material material = PaletteMaterials.Track(new Material(s.color) { Name = s.name });
        // Big enough to read from the raised camera.
        GameObject model = ModelParts.Group(go.Transform, "Model", new Vector3(0f, 0.55f, 0f));
        // The scale multiplies offsets and sizes of the parts below: the medkit's case, 0.5 tall,
        // becomes 0.8 and its underside sits at 0.55 - 0.4 = 0.15.
        model.Transform.LocalScale = new Vector3(1.6f);
        switch (s.type)
        {
            case PickupType.Health: Medkit(model, material); break;
            case PickupType.Ammo: AmmoBox(model, material, s.spreadAmmoAcrossAllWeapons); break;
            case PickupType.Weapon: WeaponOnStand(model, material, s.baseWeapon); break;
        }

        // The anchor hangs from the pickup itself, not the model, so the 1.6 scale leaves its
        // height alone. It holds that height while the marker beneath starts at a zero offset.
        GameObject anchor = ModelParts.Group(go.Transform, "HighlightAnchor", new Vector3(0f, MarkerHeight, 0f));
        GameObject marker = ModelParts.Group(anchor.Transform, "Highlight", Vector3.Zero);
        GameObject diamond = ModelParts.Mesh(marker.Transform, "Diamond", Vector3.Zero, new Vector3(0.45f),
            PaletteMaterials.Track(new Material(s.color) { Name = s.name + "Glow", Emission = s.color }));
        diamond.Transform.LocalRotation = Mathx.FromEuler(45f, 0f, 45f);
        marker.AddComponent<PickupHighlightPingPong>();
        PointLight glow = marker.AddComponent<PointLight>();
        glow.Color = Palette.Content(s.color);
        glow.Range = 3f;
        glow.Intensity = 0.9f;

        Pickup pickup = go.AddComponent<Pickup>();
        pickup.type = s.type;
        pickup.healthToGive = s.healthToGive;
        pickup.ammoToGive = s.ammoToGive;
        pickup.spreadAmmoAcrossAllWeapons = s.spreadAmmoAcrossAllWeapons;
        pickup.baseWeapon = s.baseWeapon;
    }

    static readonly Material White = new(Color.FromBytes(236, 236, 232)) { Name = "PickupWhite" };
    static readonly Material Brass = new(Color.FromBytes(214, 170, 70)) { Name = "PickupBrass" };

    static void Medkit(GameObject model, Material cross)
    {
        ModelParts.Mesh(model.Transform, "Case", Vector3.Zero, new Vector3(0.8f, 0.5f, 0.6f), White);
        // The case's top is at 0.25 and the bars span 0.24 to 0.28, so they sink slightly into the
        // lid and stand out above it.
        ModelParts.Mesh(model.Transform, "CrossWide", new Vector3(0f, 0.26f, 0f), new Vector3(0.44f, 0.04f, 0.14f), cross);
        ModelParts.Mesh(model.Transform, "CrossTall", new Vector3(0f, 0.26f, 0f), new Vector3(0.14f, 0.04f, 0.44f), cross);
        ModelParts.Mesh(model.Transform, "Handle", new Vector3(0f, 0.3f, -0.22f), new Vector3(0.3f, 0.06f, 0.08f), cross);
    }

    // A spread pickup carries a row of rounds for every gun; a single one a magazine for the gun in hand.
    static void AmmoBox(GameObject model, Material box, bool spread)
    {
        ModelParts.Mesh(model.Transform, "Box", Vector3.Zero, new Vector3(0.8f, 0.45f, 0.55f), box);
        if (spread)
        {
            for (int i = 0; i < 4; i++)
            {
                // Centres fall at x -0.27, -0.09, 0.09 and 0.27, symmetric about the box. A
                // cylinder is 2 tall before scaling, so 0.14 gives a round 0.28 tall.
                ModelParts.Mesh(model.Transform, "Round", new Vector3(-0.27f + 0.18f * i, 0.36f, 0f), new Vector3(0.1f, 0.14f, 0.1f), Brass, PrimitiveMesh.Cylinder);
            }
        }
        else
        {
            ModelParts.Mesh(model.Transform, "Magazine", new Vector3(0f, 0.42f, 0f), new Vector3(0.16f, 0.4f, 0.3f), Brass)
                .Transform.LocalRotation = Mathx.FromEuler(0f, 0f, 12f);
        }
    }

    static void WeaponOnStand(GameObject model, Material accent, WeaponScriptableObject? weapon)
    {
        ModelParts.Mesh(model.Transform, "Stand", new Vector3(0f, -0.25f, 0f), new Vector3(0.9f, 0.08f, 0.9f), accent, PrimitiveMesh.Cylinder);
        GameObject gun = ModelParts.Group(model.Transform, "Gun", new Vector3(0f, 0.25f, 0f));
        gun.Transform.LocalScale = new Vector3(0.9f);
        gun.Transform.LocalRotation = Mathx.FromEuler(0f, 35f, 0f);
        // The clone is placed by the group's world position and rotation, so both must be set
        // before this. Without a weapon, or with one that has no visual, the plain box gun stands
        // in, in the pickup's colour.
        if (weapon?.visual is { } visual) visual.Clone(gun.Transform.Position, gun.Transform.Rotation, gun.Transform);
        else GunModel.Build(gun.Transform, accent);
    }
}
