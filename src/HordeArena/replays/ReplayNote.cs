using System.Globalization;
using System.Text;

namespace HordeArena;

/// <summary>
/// The game's note beside a kept replay: one line per level the recorded session finished (mode, arena,
/// character, result, wave, game seconds), so the library can say what a replay holds without playing it. A line
/// it cannot read is left out; a replay with no note is still listed.
/// </summary>
public static class ReplayNote
{
    /// <summary>One finished level of the session.</summary>
    public sealed record Run(string Mode, string Scene, string Character, LevelResult Result, int Wave, double Seconds);

    public static byte[] Add(byte[]? note, FinishedRun run)
    {
        string line = string.Join('\t', ModeChoice.NameOf(run.Mode), run.Scene, run.Character, run.Result.ToString(),
            run.Wave.ToString(CultureInfo.InvariantCulture), run.Seconds.ToString("0.###", CultureInfo.InvariantCulture));
        return Encoding.UTF8.GetBytes((note is null ? "" : Encoding.UTF8.GetString(note)) + line + "\n");
    }

    public static IReadOnlyList<Run> Read(byte[]? note)
    {
        var runs = new List<Run>();
        if (note is null) return runs;
        foreach (string line in Encoding.UTF8.GetString(note).Split('\n'))
        {
            string[] f = line.Split('\t');
            if (f.Length == 6 && Enum.TryParse(f[3], out LevelResult result) && Enum.IsDefined(result)
                && int.TryParse(f[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int wave)
                && double.TryParse(f[5], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && double.IsFinite(seconds))
                runs.Add(new Run(f[0], f[1], f[2], result, wave, seconds));
        }
        return runs;
    }
}
