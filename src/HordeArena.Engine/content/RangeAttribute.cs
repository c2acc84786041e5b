namespace HordeArena.Engine.Content;

/// <summary>
/// The authoring range of a numeric content field (or of each number of an array or vector field), both ends
/// included. Only loading checks it; the game does not clamp. A float or vector field without one takes
/// <see cref="AnyNumber"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeAttribute : Attribute
{
    /// <summary>A range from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public RangeAttribute(double min, double max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// The range of a number with no range of its own: far beyond any arena or speed, and well inside what the
    /// physics and navigation can compute with (a block a quintillion units wide fails inside the physics library).
    /// </summary>
    public static readonly RangeAttribute AnyNumber = new(-1e6, 1e6);

    /// <summary>The smallest value allowed.</summary>
    public double Min { get; }

    /// <summary>The largest value allowed.</summary>
    public double Max { get; }

    internal bool Contains(double value) => value >= Min && value <= Max;
}
