using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// The colours that carry meaning in the HUD (harm, success, a killing blow, the boss), in the game's own look or,
/// with the colour-blind option, in hues told apart without red against green (blue, orange, yellow, purple).
/// </summary>
public static class Palette
{
    static readonly Color SafeHarm = Color.FromBytes(230, 159, 0);
    static readonly Color SafeGood = Color.FromBytes(86, 180, 233);
    static readonly Color SafeLethal = Color.FromBytes(240, 228, 66);
    static readonly Color SafeBoss = Color.FromBytes(204, 121, 167);

    static bool Safe => PlayerOptions.ColourBlind;

    /// <summary>Health, damage, defeat.</summary>
    public static Color Harm => Safe ? SafeHarm : HudStyle.Health;

    /// <summary>A cleared level, going on.</summary>
    public static Color Good => Safe ? SafeGood : HudStyle.Go;

    /// <summary>A killing blow's number.</summary>
    public static Color Lethal => Safe ? SafeLethal : HudStyle.Gold;

    /// <summary>The boss's bar and arrow.</summary>
    public static Color Boss => Safe ? SafeBoss : HudStyle.Health;
}
