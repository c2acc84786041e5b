using HordeArena.Engine;

namespace HordeArena;

/// <summary>content/enemies/*.json: one kind of enemy, its stats and its look.</summary>
public sealed class EnemyStats
{
    /// <summary>The template's name, unique among templates: the pool keys its instances by it.</summary>
    [Required]
    public string name = "";

    /// <summary>The figure the enemy is built as.</summary>
    public EnemyModelKind model = EnemyModelKind.Walker;

    [Range(1, 1000000)]
    public int maxHp = 30;

    [Range(0.1, 50)]
    public float moveSpeed = 3f;

    [Range(0, 100000)]
    public int attackDamage = 10;

    /// <summary>Seconds between two attacks.</summary>
    [Range(0.05, 60)]
    public float attackRate = 1f;

    /// <summary>Distance between the enemy's feet and the player's centre at or below which it strikes.</summary>
    [Range(0.5, 20)]
    public float attackDistance = 1.6f;

    [Range(0, 100000)]
    public int moneyGivenOnDeath = 10;

    /// <summary>
    /// Above 0, the enemy fires shots of this speed (units per second) from its attack distance instead of
    /// striking, each doing its attack damage, and backs off from a player nearer than <see cref="retreatDistance"/>.
    /// </summary>
    [Range(0, 100)]
    public float shotSpeed;

    [Range(0, 20)]
    public float retreatDistance;

    /// <summary>
    /// Above 0, the enemy bursts instead of striking: within its attack distance it stops, swells, flashes and
    /// hisses for <see cref="burstWindup"/> seconds, then dies doing <see cref="burstDamage"/> to everything
    /// within this radius, other enemies too.
    /// </summary>
    [Range(0, 20)]
    public float burstRadius;

    [Range(0, 100000)]
    public int burstDamage;

    [Range(0.1, 10)]
    public float burstWindup = 1f;

    /// <summary>
    /// Above 0, a boss with phases: every this many seconds it marks a line toward the player and charges along
    /// it for <see cref="chargeDamage"/>; from half health it charges more often and calls <see cref="summonCount"/>
    /// of <see cref="summon"/> after each charge.
    /// </summary>
    [Range(0, 60)]
    public float chargeInterval;

    [Range(1, 50)]
    public float chargeSpeed = 14f;

    [Range(0, 100000)]
    public int chargeDamage = 30;

    /// <summary>The kind the boss calls, named by its id ("enemies/swarmer").</summary>
    public EnemyStats? summon;

    [Range(0, 20)]
    public int summonCount = 3;

    /// <summary>Size relative to a regular enemy.</summary>
    [Range(0.3, 5)]
    public float scale = 1f;

    /// <summary>Colour of the head and limbs.</summary>
    public Color color = Color.FromBytes(90, 160, 80);

    /// <summary>Colour of the torso.</summary>
    public Color accentColor = Color.FromBytes(70, 80, 60);
}
