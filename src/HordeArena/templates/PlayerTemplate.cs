using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>Builds the player character: body, model and weapon hold point, with its start values from content.</summary>
public static class PlayerTemplate
{
    const float BodyHeight = 2f;

    /// <summary>The names of the player's two materials, which a character may colour.</summary>
    public const string SkinMaterial = "PlayerSkin", ShirtMaterial = "PlayerShirt";

    /// <summary>What the player's ray shots can hit: bodies on the default layer and the scenery.</summary>
    public const int ShotLayers = 1 << Layers.Default | 1 << GameLayers.StopsProjectiles;

    /// <summary>The player at <paramref name="position"/> on the floor; its ray shots draw <paramref name="trail"/> when set.</summary>
    public static GameObject Create(PlayerSettings settings, Vector3 position, Template? trail = null)
    {
        var go = new GameObject("Player") { Tag = Tags.Player };
        go.Transform.Position = position + new Vector3(0, BodyHeight / 2f, 0);
        RigidBody body = go.AddComponent<RigidBody>();
        body.Locks = MotionLocks.Rotation;
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = BodyHeight;
        AudioSource audio = go.AddComponent<AudioSource>();
        audio.SpatialBlend = 0f;

        var skin = new Material(settings.color) { Name = SkinMaterial };
        var shirt = new Material(settings.accentColor) { Name = ShirtMaterial };
        GameObject model = PlayerFigure.Build(go, skin, shirt);
        model.Transform.LocalPosition = new Vector3(0, -BodyHeight / 2f, 0);

        // At the right hand, ahead of the body, so shots start outside the player's own capsule.
        var weaponPos = new GameObject("WeaponPos");
        weaponPos.Transform.SetParent(go.Transform, false);
        weaponPos.Transform.LocalPosition = new Vector3(0.3f, 0.1f, 0.55f);

        Player player = go.AddComponent<Player>();
        player.maxHp = settings.maxHp;
        player.curHp = settings.startHp ?? settings.maxHp;
        player.moveSpeed = settings.moveSpeed;
        player.money = settings.money;
        player.startingWeapon = settings.startingWeapon;
        player.weaponPos = weaponPos;
        player.movement = go.AddComponent<PlayerMovement>();
        PlayerAttack attack = go.AddComponent<PlayerAttack>();
        attack.trailPrefab = trail;
        attack.raycastProjectileLayerMask = ShotLayers;
        attack.reloadSFX = GameSounds.Get("reload");
        player.attack = attack;
        PlayerDash dash = go.AddComponent<PlayerDash>();
        dash.settings = settings.dash.Copy();
        player.dash = dash;
        // First, so a hit the dash turns aside never rolls against the dodge.
        player.guards.Insert(0, dash);
        return go;
    }

    static readonly Material ReticleGlow = new(Color.FromBytes(90, 230, 255)) { Name = "Reticle", Emission = Color.FromBytes(40, 170, 210) };

    /// <summary>The reticle that marks where <paramref name="player"/> aims: four bars round a dot, lying flat.</summary>
    public static AimMarker CreateAimMarker(GameObject player)
    {
        var go = new GameObject("AimMarker");
        AimMarker marker = go.AddComponent<AimMarker>();
        marker.movement = player.GetComponent<PlayerMovement>();
        var reticle = new GameObject("Reticle");
        reticle.Transform.SetParent(go.Transform, false);
        marker.reticle = reticle;
        ReticlePart(reticle, PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.22f, 0.02f, 0.22f));
        for (int i = 0; i < 4; i++)
        {
            float yaw = i * 90f * Mathx.Deg2Rad;
            var at = new Vector3(PortableMath.Sin(yaw), 0f, PortableMath.Cos(yaw)) * 0.6f;
            Vector3 size = i % 2 == 0 ? new Vector3(0.1f, 0.05f, 0.42f) : new Vector3(0.42f, 0.05f, 0.1f);
            ReticlePart(reticle, PrimitiveMesh.Box, at, size);
        }
        return marker;
    }

    static void ReticlePart(GameObject reticle, PrimitiveMesh mesh, Vector3 position, Vector3 size)
    {
        var part = new GameObject("Part");
        part.Transform.SetParent(reticle.Transform, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer(mesh, ReticleGlow));
    }
}
