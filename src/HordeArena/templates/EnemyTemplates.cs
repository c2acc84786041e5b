using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>Builds the enemy templates ("enemies/walker") from their content records.</summary>
public static class EnemyTemplates
{
    public const string Folder = "enemies";

    public static void Register(TemplateLibrary library)
    {
        library.Content.Register<EnemyStats>(Folder);
        library.AddFolder(Folder, id => library.Content.TryGet(id, out EnemyStats? stats) ? Create(stats) : null);
    }

    static Template Create(EnemyStats stats) => new(stats.name, go => Build(go, stats));

    static void Build(GameObject go, EnemyStats stats)
    {
        go.Tag = "Enemy";
        go.Transform.LocalScale = new Vector3(stats.scale);
        RigidBody body = go.AddComponent<RigidBody>();
        body.Locks = MotionLocks.Rotation;
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;

        var model = new GameObject("EnemyModel", go.Scene);
        model.Transform.SetParent(go.Transform, false);
        var torso = new GameObject("Torso", go.Scene);
        torso.Transform.SetParent(model.Transform, false);
        torso.Transform.LocalScale = new Vector3(0.8f, 1.8f, 0.8f);
        torso.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Capsule;
        torso.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(stats.color) { Name = stats.name };

        Enemy enemy = go.AddComponent<Enemy>();
        enemy.maxHp = stats.maxHp;
        enemy.curHp = stats.maxHp;
        enemy.moveSpeed = stats.moveSpeed;
        enemy.attackDamage = stats.attackDamage;
        enemy.attackRate = stats.attackRate;
        enemy.moneyGivenOnDeath = stats.moneyGivenOnDeath;
    }
}
