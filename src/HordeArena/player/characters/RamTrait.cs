using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>The dash rams: every enemy the player passes through while it lasts takes <see cref="damage"/> and is thrown aside.</summary>
[ContentKind("ram")]
public sealed class RamTrait : CharacterTrait
{
    [Range(1, 100000)]
    public int damage = 30;

    /// <summary>How far from the player's middle an enemy is struck.</summary>
    [Range(0.2, 5)]
    public float reach = 1.2f;

    [Range(0, 1000)]
    public float knockback = 12f;

    public override void Apply(ArenaContext arena, Player player)
    {
        DashRam ram = player.GameObject.AddComponent<DashRam>();
        (ram.damage, ram.reach, ram.knockback) = (damage, reach, knockback);
        ram.dash = player.dash;
        arena.Events.Dashed += (_, direction) => ram.Begin(direction);
    }
}
