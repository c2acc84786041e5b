using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>Builds the enemy templates ("enemies/walker") from their content records.</summary>
public static class EnemyTemplates
{
    public const string Folder = "enemies";

    const float CapsuleRadius = 0.4f;
    const float CapsuleHeight = 1.8f;
    const float BlobRadius = 0.55f;

    public static void Register(TemplateLibrary library)
    {
        library.Content.Register<EnemyStats>(Folder);
        library.AddFolder(Folder, id => library.Content.TryGet(id, out EnemyStats? stats)
            ? Create(stats, kind => library.Find(library.Content.IdOf(kind)))
            : null);
    }

    /// <summary>
    /// The template of one kind of enemy; its clones share the kind's two materials. <paramref name="find"/>
    /// looks up the kind a boss summons, when its first clone is built.
    /// </summary>
    public static Template Create(EnemyStats stats, Func<EnemyStats, Template?>? find = null)
    {
        Material body = PaletteMaterials.Track(new Material(stats.color) { Name = stats.name });
        Material accent = PaletteMaterials.Track(new Material(stats.accentColor) { Name = stats.name + " Torso" });
        Template? shot = stats.shotSpeed > 0f ? EnemyShot.CreateTemplate(stats.name + " Shot", stats.accentColor) : null;
        return new Template(stats.name, go => Build(go, stats, body, accent, shot, stats.summon is { } kind ? find?.Invoke(kind) : null));
    }

    static void Build(GameObject go, EnemyStats stats, Material body, Material accent, Template? shot, Template? summon)
    {
        go.Tag = Tags.Enemy;
        go.Transform.LocalScale = new Vector3(stats.scale);
        RigidBody rig = go.AddComponent<RigidBody>();
        rig.Locks = MotionLocks.Rotation;
        rig.Mass = stats.scale * stats.scale * stats.scale;
        // A horde is kept apart by the crowd's separation, not by the physics library's contacts.
        rig.InCrowd = true;
        // The enemy's position is its feet, where paths and the sinking height are measured.
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new Vector3(0f, CapsuleHeight / 2f, 0f);
        AudioSource audio = go.AddComponent<AudioSource>();
        audio.SpatialBlend = 1f;

        GameObject model = EnemyModels.Build(go, stats.model, body, accent);
        // A horde of figures in the light's shadow map costs more than drawing the figures themselves:
        // each enemy gets a soft disc on the ground instead.
        foreach (MeshRenderer part in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.CastsShadows = false;
        go.AddComponent<BlobShadow>().Radius = BlobRadius * stats.scale;
        MeshSetter meshSetter = go.AddComponent<MeshSetter>();
        meshSetter.defaultMaterial = body;
        meshSetter.accentMaterial = accent;
        HitFlash hitFlash = go.AddComponent<HitFlash>();
        SinkDissolve sinkDissolve = go.AddComponent<SinkDissolve>();

        Enemy enemy = go.AddComponent<Enemy>();
        EnemyAI ai = go.AddComponent<EnemyAI>();
        ai.attackDistance = stats.attackDistance;
        ai.enemy = enemy;
        enemy.stats = stats;
        enemy.maxHp = stats.maxHp;
        enemy.curHp = stats.maxHp;
        enemy.moveSpeed = stats.moveSpeed;
        enemy.attackDamage = stats.attackDamage;
        enemy.attackRate = stats.attackRate;
        enemy.moneyGivenOnDeath = stats.moneyGivenOnDeath;
        enemy.rig = rig;
        enemy.ai = ai;
        enemy.audioSource = audio;
        enemy.anim = model.GetComponent<Animator>();
        enemy.meshSetter = meshSetter;
        enemy.hitFlash = hitFlash;
        enemy.sinkDissolve = sinkDissolve;
        if (stats.shotSpeed > 0f)
        {
            EnemyShooter shooter = go.AddComponent<EnemyShooter>();
            shooter.enemy = enemy;
            shooter.shotSpeed = stats.shotSpeed;
            shooter.retreatDistance = stats.retreatDistance;
            shooter.shot = shot!;
            ai.shooter = shooter;
        }
        if (stats.burstRadius > 0f)
        {
            EnemyBurster burster = go.AddComponent<EnemyBurster>();
            burster.enemy = enemy;
            burster.radius = stats.burstRadius;
            burster.damage = stats.burstDamage;
            burster.windup = stats.burstWindup;
            ai.burster = burster;
        }
        if (stats.chargeInterval > 0f)
        {
            EnemyBossPhases phases = go.AddComponent<EnemyBossPhases>();
            phases.enemy = enemy;
            phases.chargeInterval = stats.chargeInterval;
            phases.chargeSpeed = stats.chargeSpeed;
            phases.chargeDamage = stats.chargeDamage;
            phases.summon = summon;
            phases.summonCount = stats.summonCount;
        }
    }
}
