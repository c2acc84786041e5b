using System.Numerics;

namespace HordeArena.Engine.Navigation;

/// <summary>
/// Turns a chain of grid cells into the few corners where a path must really turn: string pulling over the
/// chain, then each corner slid cell by cell while that shortens the path, so corners hug the obstacles they
/// turn around. Works in grid space and reuses its buffer.
/// </summary>
internal sealed class PathSmoother
{
    // Slides are few: a corner starts within a few cells of where it belongs.
    const int MaxSlides = 8;

    readonly NavGrid grid;
    readonly Vector2[] turns;

    public PathSmoother(NavGrid grid)
    {
        this.grid = grid;
        turns = new Vector2[grid.CellCount + 2];
    }

    /// <summary>Number of corners of the last <see cref="Smooth"/>, its start and end included.</summary>
    public int Count { get; private set; }

    /// <summary>Corner <paramref name="i"/> of the last <see cref="Smooth"/> in grid space.</summary>
    public Vector2 this[int i] => turns[i];

    /// <summary>Smooths the cells from the start's cell to the end's cell, which the exact start and end points replace.</summary>
    public void Smooth(int[] chain, int count, Vector2 start, Vector2 end)
    {
        int last = count - 1, n = 0;
        turns[n++] = start;
        Vector2 anchor = start;
        int at = 0;
        while (!Sees(anchor, end))
        {
            // The farthest chain point in sight: gallop ahead, then halve the gap between seen and unseen.
            int seen = at + 1, unseen = last;
            for (int stride = 1; seen + stride < last; stride *= 2)
            {
                if (!Sees(anchor, Point(chain, seen + stride, last, end)))
                {
                    unseen = seen + stride;
                    break;
                }
                seen += stride;
            }
            while (unseen - seen > 1)
            {
                int middle = (seen + unseen) / 2;
                if (Sees(anchor, Point(chain, middle, last, end))) seen = middle;
                else unseen = middle;
            }
            at = seen;
            anchor = Point(chain, at, last, end);
            turns[n++] = anchor;
        }
        turns[n++] = end;
        Count = Tighten(n);
    }

    Vector2 Point(int[] chain, int i, int last, Vector2 end) => i == last ? end : Centre(chain[i]);

    /// <summary>Slides each inner corner toward a shorter path and drops those left on a straight line.</summary>
    int Tighten(int n)
    {
        int kept = 1;
        for (int i = 1; i < n - 1; i++)
        {
            Vector2 previous = turns[kept - 1], next = turns[i + 1];
            if (Sees(previous, next)) continue;
            Vector2 corner = turns[i];
            float length = Vector2.Distance(previous, corner) + Vector2.Distance(corner, next);
            for (int slide = 0; slide < MaxSlides; slide++)
            {
                Vector2 best = corner;
                for (int dz = -1; dz <= 1; dz++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        var candidate = new Vector2(corner.X + dx, corner.Y + dz);
                        if (dx == 0 && dz == 0 || !grid.IsWalkable((int)MathF.Floor(candidate.X), (int)MathF.Floor(candidate.Y))) continue;
                        float candidateLength = Vector2.Distance(previous, candidate) + Vector2.Distance(candidate, next);
                        if (candidateLength >= length - 1e-4f || !Sees(previous, candidate) || !Sees(candidate, next)) continue;
                        best = candidate;
                        length = candidateLength;
                    }
                }
                if (best == corner) break;
                corner = best;
            }
            turns[kept++] = corner;
        }
        turns[kept++] = turns[n - 1];
        return kept;
    }

    bool Sees(Vector2 a, Vector2 b) => grid.IsClear(a.X, a.Y, b.X, b.Y, out _);

    Vector2 Centre(int cell) => new(cell % grid.Width + 0.5f, cell / grid.Width + 0.5f);
}
