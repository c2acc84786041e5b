using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// Circles the player at <see cref="radius"/> metres, <see cref="turn"/> degrees a second, from where it was
/// launched, striking each enemy it cuts through, through walls, until its shot's time is up.
/// </summary>
[ContentKind("orbit")]
public sealed class OrbitFlight : ShotFlight
{
    [Required]
    [Range(0.5, 10)]
    public float radius;

    /// <summary>Degrees a second about the player; negative goes the other way.</summary>
    [Range(-1440, 1440)]
    public float turn = 240f;

    /// <summary>Degrees a second the model spins about itself.</summary>
    [Range(0, 3600)]
    public float spin = 720f;

    public override void Launch(Projectile projectile) => Orbiter.Launch(projectile, this);

    public override string Describe() => "Circles you";
}
