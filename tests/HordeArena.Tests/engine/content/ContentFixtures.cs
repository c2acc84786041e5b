using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Content;

// Small records in the shapes designers fill in: levels with waves, weapons with upgrades, shots with nested
// options and effects. Field initialisers are the defaults, as in the game's records.

public enum FireMode { SingleShot, Automatic, Burst }

public enum ShotKind { Raycast, Projectile }

/// <summary>Stands in for objects the game builds by code and names by string (object templates).</summary>
public sealed record Marker(string Name);

public sealed class TestLevel : IValidatedContent
{
    [Required] public string sceneName = "";
    public bool lockedAtStart;
    public TestLevel? levelNeededToCompleteToUnlock;
    public TestWave[] waves = [];

    public void Validate(ContentValidation v)
    {
        if (waves.Length == 0) v.Fault(nameof(waves), waves, "at least one wave");
        if (lockedAtStart && levelNeededToCompleteToUnlock is null)
        {
            v.Fault(nameof(levelNeededToCompleteToUnlock), null, "a level to complete first, since lockedAtStart is true");
        }
    }
}

public sealed class TestWave
{
    public List<TestSpawn> enemyTypes = new();
    public float enemySpawnRate = 1f;
    public TestBoss boss = new();
}

public sealed class TestSpawn
{
    public Marker? enemy;
    public int amountToSpawn;
}

public sealed class TestBoss
{
    public bool spawnBoss;
    public Marker? boss;
    [Range(0, 100)] public float wavePercentToSpawnBoss = 100f;
}

public sealed class TestLevelList
{
    public TestLevel[] levels = [];
}

public sealed class TestWeapon : IValidatedContent
{
    public string displayName = "";
    public FireMode typeOfWeapon;
    public int totalAmmo;
    public int clipSize;
    public float reloadTime = 1.5f;
    [Range(0, 5)] public float accuracy = 0.1f;
    public TestShot? projectile;
    public TestOffsets offsets = new();
    public TestUpgrade[] upgrades = [];

    public void Validate(ContentValidation v)
    {
        if (totalAmmo < clipSize) v.Fault(nameof(totalAmmo), totalAmmo, $"at least clipSize ({clipSize})");
    }
}

public sealed class TestOffsets
{
    public Vector3 positionOffset;
    public Vector3 rotationOffset;
}

public sealed class TestUpgrade
{
    public int cost;
    public float shootFrequency;
    public int clipSize;
}

public sealed class TestShot
{
    public ShotKind type;
    public int damage;
    public float destroyTime = 2f;
    public TestFan multipleProjectiles = new();
    public TestTrail trail = new();
    public List<TestEffect> effectsToApply = new();
}

public sealed class TestFan
{
    [Range(2, 12)] public int projectileCount = 2;
    [Range(1, 45)] public float projectileSpreadAngle = 30f;
}

public sealed class TestTrail
{
    public Color trailColor = new(1f, 235f / 255f, 4f / 255f, 1f);
}

public sealed class TestEffect
{
    public string description = "";
    public double duration;
    public int? maxStacks = 3;
    public Vector2 iconSize;
    public Color[] palette = [];
    public Marker? effectParticle;
    // The owner's own default for a nested record, kept when a file writes only some of its fields.
    public TestDamageOverTime damageOverTimeOptions = new() { damageRate = 0.5f };
}

public sealed class TestDamageOverTime : IValidatedContent
{
    public int damage;
    public float damageRate;

    public void Validate(ContentValidation v)
    {
        if (damageRate <= 0f) v.Fault(nameof(damageRate), damageRate, "above 0");
    }
}

static class ContentFixtures
{
    public static readonly Marker Walker = new("enemies/walker");
    public static readonly Marker Brute = new("enemies/brute");
    public static readonly Marker Sparks = new("effects/sparks");

    static readonly Marker[] markers = [Walker, Brute, Sparks];

    /// <summary>A set with every fixture type registered; markers resolve by name.</summary>
    public static ContentSet NewSet()
    {
        var set = new ContentSet();
        set.Register<TestLevel>("levels");
        set.Register<TestWeapon>("weapons");
        set.Register<TestShot>("shots");
        set.Register<TestEffect>("effects");
        set.RegisterFile<TestLevelList>("levelList");
        set.RegisterResolver(name => Array.Find(markers, m => m.Name == name), markers.Select(m => m.Name));
        return set;
    }

    /// <summary>Loads the files (path below the root, text) as if they lay under a folder named "content".</summary>
    public static ContentSet Load(IEnumerable<(string Path, string Text)> files)
    {
        ContentSet set = NewSet();
        set.Load(files, "content");
        return set;
    }
}
