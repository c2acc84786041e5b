namespace HordeArena.Engine.Files;

/// <summary>What a path names, with links followed.</summary>
public enum FileKind
{
    /// <summary>Nothing is there (or a folder on the way is missing).</summary>
    Missing,

    /// <summary>A plain file with bytes in it: the only kind the game reads or writes.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A named pipe: opening it waits for a writer, perhaps for ever.</summary>
    Pipe,

    /// <summary>A character or block device, which may never end (/dev/zero).</summary>
    Device,

    /// <summary>A socket.</summary>
    Socket,

    /// <summary>A symbolic link whose target does not exist.</summary>
    DanglingLink,

    /// <summary>The path could not be examined (a folder on the way that may not be entered).</summary>
    Inaccessible,

    /// <summary>Links on the way lead round in a loop, so the path names nothing.</summary>
    LinkLoop,

    /// <summary>The path, or a name in it, is longer than the system allows.</summary>
    TooLong,
}
