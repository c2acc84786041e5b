namespace HordeArena;

/// <summary>At which drawing presets a figure's part shows (see <see cref="FigureDetail"/>).</summary>
public enum FigurePartShown
{
    /// <summary>Above the lowest preset, where figures show their own features.</summary>
    AboveLowest,

    /// <summary>At every preset.</summary>
    Always,

    /// <summary>Only at the lowest preset, where the shaped parts above it stand in for it.</summary>
    LowestOnly,
}
