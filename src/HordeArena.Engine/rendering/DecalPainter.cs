namespace HordeArena.Engine.Rendering;

/// <summary>
/// Paints one point of a <see cref="DecalShape"/>: <paramref name="x"/> and <paramref name="y"/> run from the cell's
/// centre in cell widths (its rim is at 0.5); the result is the grey the mark's colour is multiplied by (1 keeps it)
/// and the coverage, each from 0 to 1.
/// </summary>
public delegate (float Shade, float Alpha) DecalPainter(float x, float y);
