namespace HordeArena.Engine;

/// <summary>The full text of a failure nobody foresaw, written to a file so the terminal gets one line.</summary>
public static class CrashReport
{
    /// <summary>Folder the reports go to; tests point it elsewhere.</summary>
    internal static string folder = Path.GetTempPath();

    /// <summary>Writes the report of <paramref name="failure"/>; returns its path, or null when it could not be written.</summary>
    public static string? Write(Exception failure)
    {
        string path = Path.Combine(folder, $"horde-arena-crash-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{System.Environment.ProcessId}.txt");
        try
        {
            File.WriteAllText(path, $"{DateTime.UtcNow:O}\n{System.Environment.CommandLine}\n\n{failure}\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
