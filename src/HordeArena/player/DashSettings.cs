using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>The dash's figures, from content/player.json ("dash") or a character's own.</summary>
public sealed class DashSettings
{
    /// <summary>Units per second while the burst lasts.</summary>
    [Range(1, 200)]
    public float speed = 26f;

    /// <summary>Seconds of the burst.</summary>
    [Range(0.02, 2)]
    public float duration = 0.15f;

    /// <summary>Seconds from the start of a dash during which hits are turned aside.</summary>
    [Range(0, 5)]
    public float invulnerability = 0.25f;

    /// <summary>Seconds from the start of a dash until the next may start.</summary>
    [Range(0.05, 60)]
    public float cooldown = 1.25f;

    public DashSettings Copy() => (DashSettings)MemberwiseClone();
}
