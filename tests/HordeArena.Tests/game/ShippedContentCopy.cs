namespace HordeArena.Tests.Game;

/// <summary>A throwaway copy of the shipped content folder, for tests that spoil a file and load the copy.</summary>
public sealed class ShippedContentCopy : IDisposable
{
    public ShippedContentCopy(string prefix)
    {
        Root = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        foreach (string file in Directory.EnumerateFiles(GameContent.DefaultRoot, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(Root, Path.GetRelativePath(GameContent.DefaultRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>The copy's folder; load it with GameContent.Load.</summary>
    public string Root { get; }

    // A test may have removed the folder or put a file in its place.
    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
        else File.Delete(Root);
    }
}
