namespace HordeArena.Engine.Content;

/// <summary>
/// Thrown when content fails to load. Carries every fault found; the message is one fault per line,
/// ready to print as it stands.
/// </summary>
public sealed class ContentException : Exception
{
    /// <summary>A failed load with these faults, in the order they are to be shown.</summary>
    public ContentException(IReadOnlyList<ContentFault> faults)
        : base(string.Join('\n', faults))
    {
        Faults = faults;
    }

    /// <summary>Every fault of every file, grouped by file.</summary>
    public IReadOnlyList<ContentFault> Faults { get; }
}
