using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>An arena's best endless run with one character: the furthest wave reached and the longest time survived.</summary>
public sealed class EndlessBest
{
    public int wave;
    public double seconds;
}

/// <summary>What endless.json holds: the best runs by "ARENA/CHARACTER".</summary>
public sealed class EndlessRecordData
{
    public Dictionary<string, EndlessBest> best = new(StringComparer.Ordinal);
}

/// <summary>The endless runs' bests per arena and character, kept in endless.json beside the settings.</summary>
public static class EndlessRecords
{
    public static readonly KeptFile<EndlessRecordData> File = new("endless.json");

    static string Key(string scene, string character) => scene + "/" + character;

    /// <summary>The best run in <paramref name="scene"/> with <paramref name="character"/>, or null before the first.</summary>
    public static EndlessBest? Of(string scene, string character) =>
        File.Read().best.TryGetValue(Key(scene, character), out EndlessBest? best) ? best : null;

    /// <summary>The best wave in <paramref name="scene"/> with any character, or 0.</summary>
    public static int BestWave(string scene) =>
        File.Read().best.Where(b => b.Key.StartsWith(scene + "/", StringComparison.Ordinal)).Select(b => b.Value.wave).DefaultIfEmpty(0).Max();

    /// <summary>Keeps what beats the best so far: each of the wave and the time on its own. Returns the best after it.</summary>
    public static EndlessBest Offer(string scene, string character, int wave, double seconds)
    {
        string key = Key(scene, character);
        EndlessRecordData data = File.Change(d =>
        {
            d.best ??= new(StringComparer.Ordinal);
            EndlessBest best = d.best.TryGetValue(key, out EndlessBest? old) && old is not null ? old : new EndlessBest();
            best.wave = Math.Max(best.wave, wave);
            best.seconds = Math.Max(best.seconds, Math.Round(seconds, 3));
            d.best[key] = best;
            return d;
        });
        return data.best[key];
    }
}
