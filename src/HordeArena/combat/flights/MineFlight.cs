using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// Slides along its launch for <see cref="slide"/> seconds, settling onto the floor, and lies there until an enemy
/// steps on it (the shot's hit and effects) or its shot's time is up.
/// </summary>
[ContentKind("mine")]
public sealed class MineFlight : ShotFlight
{
    [Range(0, 5)]
    public float slide = 0.4f;

    /// <summary>Height of its middle above the floor once it lies there.</summary>
    [Range(0, 2)]
    public float restHeight = 0.2f;

    public override void Launch(Projectile projectile) => Mine.Launch(projectile, this);

    public override string Describe() => "Lays mines";
}
