using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>One kind in the endless mix: from which wave it comes, and its share of a wave, growing wave by wave.</summary>
public sealed class EndlessEnemy : IValidatedContent
{
    [Required]
    public Template? enemy;

    /// <summary>The first wave with this kind in it.</summary>
    [Range(1, 100000)]
    public int fromWave = 1;

    /// <summary>Its share at <see cref="fromWave"/>, against the other kinds' shares.</summary>
    [Range(0, 1000)]
    public float weight = 1f;

    /// <summary>What its share gains each wave after <see cref="fromWave"/>.</summary>
    [Range(-1000, 1000)]
    public float weightPerWave;

    /// <summary>Its share at wave <paramref name="wave"/>; 0 before it comes or once its share ran out.</summary>
    public float WeightAt(int wave) => wave < fromWave ? 0f : Math.Max(0f, weight + weightPerWave * (wave - fromWave));

    public void Validate(ContentValidation v)
    {
        if (enemy is null) v.Fault(nameof(enemy), null, "an enemy id such as \"enemies/walker\"");
    }
}
