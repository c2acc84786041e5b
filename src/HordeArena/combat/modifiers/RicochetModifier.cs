using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>The shot glances off walls, props and the floor <see cref="bounces"/> times before it ends there.</summary>
[ContentKind("ricochet")]
public sealed class RicochetModifier : ShotModifier
{
    [Required]
    [Range(1, 20)]
    public int bounces;

    public override void AddTo(ShotTraits traits) => traits.ricochet += bounces;
}
