using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>Builds the player character: body, model and weapon hold point, with its start values from content.</summary>
public static class PlayerTemplate
{
    public static GameObject Create(PlayerSettings settings, Vector3 position)
    {
        var go = new GameObject("Player") { Tag = "Player" };
        go.Transform.Position = position + new Vector3(0, 1f, 0);
        RigidBody body = go.AddComponent<RigidBody>();
        body.Locks = MotionLocks.Rotation;
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 2f;

        var model = new GameObject("PlayerModel");
        model.Transform.SetParent(go.Transform, false);
        var torso = new GameObject("Torso");
        torso.Transform.SetParent(model.Transform, false);
        torso.Transform.LocalScale = new Vector3(0.8f, 2f, 0.8f);
        torso.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Capsule;
        torso.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Color.FromBytes(60, 140, 220)) { Name = "Player" };

        var weaponPos = new GameObject("WeaponPos");
        weaponPos.Transform.SetParent(go.Transform, false);
        weaponPos.Transform.LocalPosition = new Vector3(0.35f, 0.2f, 0.5f);

        Player player = go.AddComponent<Player>();
        player.maxHp = settings.maxHp;
        player.curHp = settings.startHp ?? settings.maxHp;
        player.moveSpeed = settings.moveSpeed;
        player.money = settings.money;
        player.startingWeapon = settings.startingWeapon;
        player.weaponPos = weaponPos;
        return go;
    }
}
