using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>content/enemies/*.json: one kind of enemy, its stats and its look.</summary>
public sealed class EnemyStats : IValidatedContent
{
    /// <summary>The template's name, unique among templates: the pool keys its instances by it.</summary>
    [Required]
    public string name = "";

    /// <summary>The figure the enemy is built as, named by its id ("figures/walker"); a plain figure when none is given.</summary>
    public EnemyFigure model = EnemyFigure.Plain;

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

    /// <summary>What the kind does beyond walking and striking, each written with its "type".</summary>
    public EnemyAbility[] abilities = [];

    /// <summary>Size relative to a regular enemy.</summary>
    [Range(0.3, 5)]
    public float scale = 1f;

    /// <summary>Colour of the head and limbs.</summary>
    public Color color = Color.FromBytes(90, 160, 80);

    /// <summary>Colour of the torso.</summary>
    public Color accentColor = Color.FromBytes(70, 80, 60);

    public void Validate(ContentValidation v)
    {
        bool attacks = false;
        for (int i = 0; i < abilities.Length; i++)
        {
            EnemyAbility ability = abilities[i];
            string field = $"{nameof(abilities)}[{i}]";
            if (Array.FindIndex(abilities, a => a.GetType() == ability.GetType()) < i) v.Fault(field, "a second ability of this type, expected each type once");
            else if (ability.Attacks && attacks) v.Fault(field, "a second ability that attacks in place of the strike, expected at most one");
            attacks |= ability.Attacks;
            ability.Validate(v, field, this);
        }
    }
}
