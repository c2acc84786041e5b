namespace HordeArena.Engine.Content;

/// <summary>Suggestions for a misspelt name or id, by edit distance ignoring case.</summary>
static class NearMatches
{
    /// <summary>"; did you mean "a" or "b"?" for the closest candidates, or an empty string when none is close.</summary>
    public static string Suggest(string wanted, IEnumerable<string> candidates)
    {
        int limit = Math.Max(2, wanted.Length / 3);
        var near = candidates
            .Select(c => (name: c, distance: Math.Min(Distance(wanted, c), Distance(wanted, LastSegment(c)))))
            .Where(c => c.distance <= limit)
            .OrderBy(c => c.distance)
            .ThenBy(c => c.name, StringComparer.Ordinal)
            .Take(3)
            .Select(c => $"\"{c.name}\"")
            .ToList();
        return near.Count == 0 ? "" : $"; did you mean {string.Join(" or ", near)}?";
    }

    // An id written without its folder ("oak" for "trees/oak") is a common slip.
    static string LastSegment(string id) => id[(id.LastIndexOf('/') + 1)..];

    static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int substitution = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                current[j] = Math.Min(Math.Min(previous[j] + 1, current[j - 1] + 1), previous[j - 1] + substitution);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
