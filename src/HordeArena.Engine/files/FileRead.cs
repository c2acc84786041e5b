namespace HordeArena.Engine.Files;

/// <summary>How a guarded read of a whole file ended.</summary>
public enum FileReadStatus
{
    /// <summary>The bytes are in <see cref="FileRead.Bytes"/>.</summary>
    Read,

    /// <summary>Nothing is at the path.</summary>
    Missing,

    /// <summary>The path names something other than a regular file; it was not opened.</summary>
    NotRegular,

    /// <summary>A regular file longer than the cap; only the cap and one byte were read.</summary>
    TooLarge,

    /// <summary>The file is there but could not be opened or read (permissions, an IO error).</summary>
    Unreadable,
}

/// <summary>The outcome of <see cref="GuardedFile.Read"/>: the bytes, or the status and a reason in words.</summary>
public readonly record struct FileRead(FileReadStatus Status, byte[] Bytes, string Problem)
{
    /// <summary>The bytes were read.</summary>
    public bool Succeeded => Status == FileReadStatus.Read;
}
