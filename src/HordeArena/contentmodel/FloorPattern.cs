namespace HordeArena;

/// <summary>What an arena's floor is painted as.</summary>
public enum FloorPattern
{
    /// <summary>Square tiles with joints between them.</summary>
    Tiles,

    /// <summary>Irregular stones with dark cracks between them.</summary>
    Flagstones,

    /// <summary>Patchy earth with small stones.</summary>
    Dirt,

    /// <summary>Fine grain and wind ripples.</summary>
    Sand,

    /// <summary>Tread plates with seams and rivets.</summary>
    Metal,
}
