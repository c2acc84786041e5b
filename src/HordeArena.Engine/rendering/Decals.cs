using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// Marks left on surfaces, each a <see cref="DecalShape"/> in a colour, drawn as flat quads just off the
/// surface on the presets above the lowest. A fixed ring: past its capacity a new mark takes the oldest
/// one's slot, so a long fight costs no more. Marks stay until <see cref="FadeOut(float)"/>, then fade away.
/// </summary>
public sealed class Decals
{
    /// <summary>How far off its surface a mark is drawn: above the surface's depth, below blob shadows.</summary>
    public const float Lift = 0.012f;

    /// <summary>Seconds a new mark takes to spread to its full size.</summary>
    public const float SpreadSeconds = 0.2f;

    internal struct Mark
    {
        public Vector3 Centre;
        public Vector3 Right;
        public Vector3 Down;
        public Color Color;
        public DecalShape Shape;
        public double Born;
        public double FadeFrom;
        public float FadeSeconds;
    }

    readonly Mark[] marks;
    int next;

    /// <summary>A ring of <paramref name="capacity"/> marks.</summary>
    public Decals(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        marks = new Mark[capacity];
    }

    /// <summary>How many marks the ring holds at most.</summary>
    public int Capacity => marks.Length;

    /// <summary>Slots used so far, up to <see cref="Capacity"/>; faded marks keep theirs until a new mark takes it.</summary>
    public int Count { get; private set; }

    internal ReadOnlySpan<Mark> Marks => marks.AsSpan(0, Count);

    /// <summary>
    /// Leaves a mark <paramref name="size"/> units across centred at <paramref name="centre"/> on a surface facing
    /// <paramref name="normal"/>, turned <paramref name="turn"/> radians about it; the colour's alpha is its strength.
    /// </summary>
    public void Add(Vector3 centre, Vector3 normal, float size, float turn, DecalShape shape, Color color) =>
        Add(centre, normal, size, turn, shape, color, Time.ClockAsDouble);

    internal void Add(Vector3 centre, Vector3 normal, float size, float turn, DecalShape shape, Color color, double now)
    {
        if (!(size > 0f) || !(normal.LengthSquared() > 1e-8f) || !float.IsFinite(centre.X + centre.Y + centre.Z)) return;
        Vector3 n = Vector3.Normalize(normal);
        Vector3 helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 right = Vector3.Normalize(Vector3.Cross(helper, n));
        Vector3 down = Vector3.Cross(n, right);
        (float sin, float cos) = MathF.SinCos(turn);
        float half = size * 0.5f;
        marks[next] = new Mark
        {
            Centre = centre + n * Lift,
            Right = (right * cos + down * sin) * half,
            Down = (down * cos - right * sin) * half,
            Color = color,
            Shape = shape,
            Born = now,
            FadeFrom = double.PositiveInfinity,
        };
        next = (next + 1) % marks.Length;
        Count = Math.Max(Count, next == 0 ? marks.Length : next);
    }

    /// <summary>Every mark now on the surfaces fades away over <paramref name="seconds"/> of game time; marks left later stay.</summary>
    public void FadeOut(float seconds) => FadeOut(seconds, Time.ClockAsDouble);

    internal void FadeOut(float seconds, double now)
    {
        seconds = MathF.Max(seconds, 1e-3f);
        for (int i = 0; i < Count; i++)
        {
            if (!double.IsPositiveInfinity(marks[i].FadeFrom)) continue;
            marks[i].FadeFrom = now;
            marks[i].FadeSeconds = seconds;
        }
    }

    /// <summary>The strength <paramref name="mark"/> is drawn with at <paramref name="now"/>: its colour's alpha, less as it fades; 0 once faded.</summary>
    internal static float Opacity(in Mark mark, double now)
    {
        double faded = (now - mark.FadeFrom) / mark.FadeSeconds;
        if (faded <= 0) return mark.Color.A;
        return faded >= 1 ? 0f : mark.Color.A * (float)(1 - faded);
    }

    /// <summary>How far a mark has spread at <paramref name="now"/>: from a little over half its size to all of it.</summary>
    internal static float Spread(in Mark mark, double now) => (float)Math.Clamp(0.55 + 0.45 * (now - mark.Born) / SpreadSeconds, 0.55, 1.0);
}
