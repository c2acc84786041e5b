using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Every dash reloads the weapon in hand at once, ending a reload under way: the dash is the reload.</summary>
[ContentKind("dashReload")]
public sealed class DashReloadTrait : CharacterTrait
{
    public override void Apply(ArenaContext arena, Player player) =>
        arena.Events.Dashed += (_, _) => player.attack?.FinishReload();
}
