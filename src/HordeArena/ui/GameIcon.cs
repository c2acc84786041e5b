using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The game's icon, drawn by code: a white gun sight on a red rounded tile.</summary>
public static class GameIcon
{
    /// <summary>Pixels across the window's icon; the window system scales it for the title bar and task bar.</summary>
    public const int WindowSize = 64;

    static readonly Color Tile = Color.FromBytes(214, 72, 52);

    static readonly VectorIcon RoundedTile = new VectorIcon()
        .AddRectangle(0.04f, 0.2f, 0.92f, 0.6f)
        .AddRectangle(0.2f, 0.04f, 0.6f, 0.92f)
        .AddCircle(new Vector2(0.2f, 0.2f), 0.16f)
        .AddCircle(new Vector2(0.8f, 0.2f), 0.16f)
        .AddCircle(new Vector2(0.2f, 0.8f), 0.16f)
        .AddCircle(new Vector2(0.8f, 0.8f), 0.16f);

    static readonly VectorIcon Sight = new VectorIcon()
        .AddArc(new Vector2(0.5f, 0.5f), 0.29f, 0.075f)
        .AddLine(new Vector2(0.5f, 0.12f), new Vector2(0.5f, 0.34f), 0.075f)
        .AddLine(new Vector2(0.5f, 0.66f), new Vector2(0.5f, 0.88f), 0.075f)
        .AddLine(new Vector2(0.12f, 0.5f), new Vector2(0.34f, 0.5f), 0.075f)
        .AddLine(new Vector2(0.66f, 0.5f), new Vector2(0.88f, 0.5f), 0.075f)
        .AddCircle(new Vector2(0.5f, 0.5f), 0.06f);

    /// <summary>The icon painted at <paramref name="size"/> pixels square.</summary>
    public static WindowIcon Paint(int size = WindowSize) => new(size, (RoundedTile, Tile), (Sight, Color.White));
}
