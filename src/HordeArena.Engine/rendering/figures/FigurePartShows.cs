namespace HordeArena.Engine.Rendering.Figures;

/// <summary>Which of a figure's sets a part belongs to (see <see cref="FigureRenderer.Shaped"/>).</summary>
public enum FigurePartShows
{
    /// <summary>In both sets.</summary>
    Always,

    /// <summary>Only in the plain set: the shaped set replaces it.</summary>
    Plain,

    /// <summary>Only in the shaped set.</summary>
    Shaped,
}
