using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Rendering.Figures;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>Builds the enemy templates ("enemies/walker") from their content records.</summary>
public static class EnemyTemplates
{
    public const string Folder = "enemies";

    /// <summary>Where the figures the kinds are built as live.</summary>
    public const string FigureFolder = "figures";

    const float CapsuleRadius = 0.4f;
    const float CapsuleHeight = 1.8f;
    const float BlobRadius = 0.55f;

    public static void Register(TemplateLibrary library)
    {
        library.Content.Register<EnemyStats>(Folder);
        library.Content.Register<EnemyFigure>(FigureFolder);
        library.Content.RegisterKinds<EnemyAbility>();
        library.AddFolder(Folder, id => library.Content.TryGet(id, out EnemyStats? stats)
            ? Create(stats, kind => library.Find(library.Content.IdOf(kind)))
            : null);
    }

    /// <summary>
    /// The template of one kind of enemy; its clones share the kind's two materials. <paramref name="find"/>
    /// looks up the templates of the kinds its abilities name (the kind a boss summons).
    /// </summary>
    public static Template Create(EnemyStats stats, Func<EnemyStats, Template?>? find = null)
    {
        Material body = PaletteMaterials.Track(new Material(stats.color) { Name = stats.name });
        Material accent = PaletteMaterials.Track(new Material(stats.accentColor) { Name = stats.name + " Torso" });
        FigureLook? look = null;
        return new Template(stats.name, go =>
        {
            look ??= EnemyFigures.LookOf(stats.model, body, accent);
            Build(go, stats, body, accent, look, find);
        });
    }

    static void Build(GameObject go, EnemyStats stats, Material body, Material accent, FigureLook look, Func<EnemyStats, Template?>? find)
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

        GameObject model = EnemyFigures.Attach(go, look);
        // A horde of figures in the light's shadow map costs more than drawing the figures themselves:
        // each enemy gets a soft disc on the ground instead.
        model.GetComponent<FigureRenderer>()!.CastsShadows = false;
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
        BuildAbilities(new EnemyBuild(go, enemy, ai, stats, find));
    }

    static void BuildAbilities(EnemyBuild build)
    {
        EnemyAbility[] kinds = build.Kind.abilities;
        if (kinds.Length == 0) return;
        var abilities = new EnemyAbilityBehaviour[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            abilities[i] = kinds[i].Build(build);
            if (kinds[i].Attacks) build.Ai.attack ??= abilities[i];
        }
        build.Enemy.abilities = abilities;
        foreach (EnemyAbilityBehaviour ability in abilities) ability.Meet(abilities);
    }
}
