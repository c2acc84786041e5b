using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>The shot goes on through <see cref="count"/> enemies after the first it hits.</summary>
[ContentKind("pierce")]
public sealed class PierceModifier : ShotModifier
{
    [Required]
    [Range(1, 100)]
    public int count;

    public override void AddTo(ShotTraits traits) => traits.pierce += count;
}
