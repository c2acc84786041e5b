namespace HordeArena;

/// <summary>The pad families whose buttons the game draws with their own marks; any other pad's are named in words.</summary>
public enum PadLayout
{
    /// <summary>A pad the game does not know: buttons named by where they sit.</summary>
    Unknown,

    /// <summary>A B X Y, LB RB LT RT, View and Menu.</summary>
    Xbox,

    /// <summary>Cross, circle, square and triangle, L1 R1 L2 R2, Share and Options.</summary>
    PlayStation,

    /// <summary>B A Y X (bottom, right, left, top), L R ZL ZR, minus and plus.</summary>
    Nintendo,
}
