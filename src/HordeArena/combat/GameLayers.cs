using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>The layers the game gives meaning to, beside the engine's own in <see cref="Layers"/>.</summary>
public static class GameLayers
{
    /// <summary>Level scenery that stops physical projectiles.</summary>
    public const int StopsProjectiles = 10;
}
