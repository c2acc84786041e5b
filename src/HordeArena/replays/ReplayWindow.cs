using System.Diagnostics;
using System.Reflection;

namespace HordeArena;

/// <summary>Plays a replay in a second window of this game, while this one goes on.</summary>
public static class ReplayWindow
{
    /// <summary>Starts this game again on the replay at <paramref name="path"/>; false when it cannot start.</summary>
    public static bool Open(string path)
    {
        if (Environment.ProcessPath is not string executable) return false;
        var start = new ProcessStartInfo(executable) { UseShellExecute = false };
        // Run through the dotnet host, the game's own assembly comes first.
        // (A single-file build has no assembly path, so the name is found beside the app instead.)
        if (Path.GetFileNameWithoutExtension(executable) == "dotnet" && Assembly.GetEntryAssembly()?.GetName().Name is { } game)
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, game + ".dll"));
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(path);
        try
        {
            using Process? watch = Process.Start(start);
            return watch is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            Console.Error.WriteLine($"HordeArena: cannot start the replay of {path}: {e.Message}");
            return false;
        }
    }
}
