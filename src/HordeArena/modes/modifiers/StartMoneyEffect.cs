using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Money added to (or, negative, taken from) what the player starts with, never below none.</summary>
[ContentKind("startMoney")]
public sealed class StartMoneyEffect : ModifierEffect
{
    [Range(-100000, 100000)]
    public int amount;

    public override void Apply(ArenaContext arena) => arena.Player.money = Math.Max(0, arena.Player.money + amount);
}
