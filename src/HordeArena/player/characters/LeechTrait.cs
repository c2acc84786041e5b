using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Every kill heals the player by <see cref="healPerKill"/>, but the shop sells it no health.</summary>
[ContentKind("leech")]
public sealed class LeechTrait : CharacterTrait
{
    [Range(1, 1000)]
    public int healPerKill = 2;

    public override void Apply(ArenaContext arena, Player player)
    {
        if (arena.Systems.Root.GetComponent<ShopData>() is { } shop) shop.refillHealthOffered = false;
        int heal = healPerKill;
        // The dead stay dead: a kill by a blast after the last hit heals nothing.
        arena.Events.EnemyDied += _ =>
        {
            if (player.state != PlayerState.Dead) player.AddHealth(heal);
        };
    }
}
