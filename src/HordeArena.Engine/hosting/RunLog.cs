using System.Globalization;

namespace HordeArena.Engine.Hosting;

/// <summary>
/// The run's recent messages with the time of day they came, kept so a crash report can tell what led up to the
/// failure. Warnings are also printed on standard error; notes are only kept.
/// </summary>
public static class RunLog
{
    /// <summary>How far back a crash report looks.</summary>
    public const double ReportSeconds = 30;

    // Bounded however chatty a run gets; older lines are overwritten.
    const int Capacity = 256;

    static readonly (DateTime Time, string Text)[] lines = new (DateTime, string)[Capacity];
    static readonly Lock gate = new();
    static int next;
    static int count;

    /// <summary>Prints <paramref name="text"/> on standard error and keeps it.</summary>
    public static void Warn(string text)
    {
        Note(text);
        Console.Error.WriteLine(text);
    }

    /// <summary>Keeps <paramref name="text"/> without printing it.</summary>
    public static void Note(string text)
    {
        lock (gate)
        {
            lines[next] = (DateTime.UtcNow, text);
            next = (next + 1) % Capacity;
            count = Math.Min(count + 1, Capacity);
        }
    }

    /// <summary>The lines of the last <see cref="ReportSeconds"/>, oldest first, each led by its time of day (UTC).</summary>
    public static List<string> Recent()
    {
        lock (gate)
        {
            DateTime since = DateTime.UtcNow.AddSeconds(-ReportSeconds);
            var recent = new List<string>(count);
            for (int i = 0; i < count; i++)
            {
                (DateTime time, string text) = lines[(next - count + i + Capacity) % Capacity];
                if (time >= since) recent.Add($"{time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {text}");
            }
            return recent;
        }
    }
}
