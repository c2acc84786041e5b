using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Hits on the player while it stands still do <see cref="share"/> of their damage: it holds ground rather than runs.</summary>
[ContentKind("standFast")]
public sealed class StandFastTrait : CharacterTrait
{
    [Range(0, 1)]
    public float share = 0.5f;

    public override void Apply(ArenaContext arena, Player player) => player.guards.Add(new StandingGuard(player, share));

    sealed class StandingGuard(Player player, float share) : IPlayerGuard
    {
        public bool Admit(ref int damage)
        {
            if (player.state == PlayerState.Idle && damage > 1) damage = Math.Max(1, (int)MathF.Round(damage * share, MidpointRounding.AwayFromZero));
            return true;
        }
    }
}
