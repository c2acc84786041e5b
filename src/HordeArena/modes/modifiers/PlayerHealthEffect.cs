using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>The player starts with a percentage more health (negative: less), never below 1.</summary>
[ContentKind("playerHealth")]
public sealed class PlayerHealthEffect : ModifierEffect
{
    [Range(-90, 500)]
    public float percent;

    public override void Apply(ArenaContext arena)
    {
        Player player = arena.Player;
        player.maxHp = player.curHp = Math.Max(1, (int)MathF.Round(player.maxHp * Factor(percent), MidpointRounding.AwayFromZero));
    }
}
