using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using HordeArena.Engine.Settings;

namespace HordeArena.Engine.Hosting;

/// <summary>
/// The full story of a failure nobody foresaw, written to a file in the folder of the settings store so the
/// terminal gets one line and a player has something to send: the time, the program and its version, the
/// system, the exception and the last seconds of the run's log.
/// </summary>
public static class CrashReport
{
    /// <summary>Folder the reports go to; null for the folder of the settings file. Tests point it elsewhere.</summary>
    internal static string? folder;

    /// <summary>
    /// Writes the report of <paramref name="failure"/> in <paramref name="program"/> at <paramref name="version"/>;
    /// returns its path, or null when neither the settings folder nor the temporary folder would take it.
    /// </summary>
    public static string? Write(Exception failure, string program, string version)
    {
        DateTime now = DateTime.UtcNow;
        string text = Describe(failure, program, version, now);
        string name = $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{System.Environment.ProcessId}.txt";
        foreach (string place in Places())
        {
            try
            {
                Directory.CreateDirectory(place);
                string path = Path.Combine(place, name);
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
            }
        }
        return null;
    }

    static IEnumerable<string> Places()
    {
        if (folder is not null)
        {
            yield return folder;
            yield break;
        }
        string? settings = null;
        try
        {
            if (SettingsStore.FilePath is string file) settings = Path.GetDirectoryName(Path.GetFullPath(file));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
        }
        if (settings is not null) yield return settings;
        yield return Path.GetTempPath();
    }

    static string Describe(Exception failure, string program, string version, DateTime now)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{program} crash report\n");
        text.Append(CultureInfo.InvariantCulture, $"time: {now:O}\n");
        text.Append(CultureInfo.InvariantCulture, $"version: {version}\n");
        text.Append(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}\n");
        text.Append(CultureInfo.InvariantCulture, $"command line: {System.Environment.CommandLine}\n\n");
        text.Append(CultureInfo.InvariantCulture, $"{failure}\n\n");
        List<string> log = RunLog.Recent();
        text.Append(CultureInfo.InvariantCulture, $"log of the last {RunLog.ReportSeconds:0} s ({log.Count} lines):\n");
        foreach (string line in log) text.Append(line).Append('\n');
        return text.ToString();
    }
}
