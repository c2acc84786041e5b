namespace HordeArena.Engine.Rendering.Animation;

/// <summary>A procedural clip: a length, a loop flag and the motions of the parts it moves. Parts it does not name rest.</summary>
public sealed class AnimationClip
{
    /// <summary>A clip of <paramref name="length"/> seconds moving the parts its <paramref name="motions"/> name.</summary>
    public AnimationClip(string name, float length, bool loop, params PartMotion[] motions)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Loop = loop;
        Motions = motions;
    }

    /// <summary>Its name; a <see cref="ClipPlayer"/> plays it by this name.</summary>
    public string Name { get; }

    /// <summary>Seconds one play-through takes.</summary>
    public float Length { get; }

    /// <summary>Whether it starts over at its end; a clip that does not loop holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>What it does to each part it moves.</summary>
    public IReadOnlyList<PartMotion> Motions { get; }

    /// <summary>Progress 0..1 at <paramref name="seconds"/> after the clip started.</summary>
    public float Progress(float seconds)
    {
        if (Loop) return seconds / Length % 1f;
        return Math.Clamp(seconds / Length, 0f, 1f);
    }

    /// <summary>True once a clip that does not loop has played through (a looping one: once per cycle has passed).</summary>
    public bool HasEnded(float seconds) => seconds >= Length;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
