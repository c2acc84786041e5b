using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// The shot turns toward the nearest enemy within <see cref="range"/>, at most <see cref="turn"/> degrees a second;
/// a ray, which has no flight to steer, is bent at once by what a tenth of a second of turning allows.
/// </summary>
[ContentKind("homing")]
public sealed class HomingModifier : ShotModifier
{
    [Required]
    [Range(1, 1440)]
    public float turn;

    [Range(1, 40)]
    public float range = 8f;

    public override void AddTo(ShotTraits traits)
    {
        traits.homingTurn += turn;
        traits.homingRange = MathF.Max(traits.homingRange, range);
    }
}
