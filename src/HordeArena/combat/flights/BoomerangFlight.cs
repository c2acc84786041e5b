using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// Flies out <see cref="reach"/> metres (or to the first wall), then back to the player, striking every enemy it
/// passes on the way out and again on the way back; it is spent when it reaches the player.
/// </summary>
[ContentKind("boomerang")]
public sealed class BoomerangFlight : ShotFlight
{
    [Required]
    [Range(1, 40)]
    public float reach;

    /// <summary>Degrees a second the model spins as it flies.</summary>
    [Range(0, 3600)]
    public float spin = 900f;

    public override void Launch(Projectile projectile) => Boomerang.Launch(projectile, this);

    public override string Describe() => "Comes back";
}
