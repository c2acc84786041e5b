namespace HordeArena.Tests;

/// <summary>The checked-out source tree the tests were built from, for tests that read its project files.</summary>
static class SourceTree
{
    /// <summary>The folder holding the solution file, found upward from the test assembly.</summary>
    public static string Root { get; } = Find(AppContext.BaseDirectory);

    static string Find(string start)
    {
        for (DirectoryInfo? d = new(start); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "HordeArena.slnx"))) return d.FullName;
        }
        throw new DirectoryNotFoundException($"no HordeArena.slnx above {start}");
    }
}
