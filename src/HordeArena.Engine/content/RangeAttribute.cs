namespace HordeArena.Engine;

/// <summary>
/// The authoring range of a numeric content field (or of each number of an array field), both ends included.
/// Only loading checks it; the game does not clamp.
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

    /// <summary>The smallest value allowed.</summary>
    public double Min { get; }

    /// <summary>The largest value allowed.</summary>
    public double Max { get; }

    internal bool Contains(double value) => value >= Min && value <= Max;
}
