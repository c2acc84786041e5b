using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace HordeArena.Balance;

/// <summary>What one bot run of one level reported at its end, with the character it played and the items it carried at the end.</summary>
public sealed record BalanceRun(int Seed, string Result, double? EndSeconds, int? EndWave, int? EndHp, int? MoneyEarned, int? MoneySpent)
{
    /// <summary>The most enemies alive at once, or null when the report does not say.</summary>
    public int? PeakEnemiesAlive { get; init; }

    /// <summary>The longest stretch of a wave with no enemy alive, in game seconds.</summary>
    public double? LongestLullSeconds { get; init; }

    /// <summary>The level played (a report printed back in the menu no longer names it).</summary>
    public string? Level { get; init; }

    /// <summary>The character's file name, or null when the report does not say.</summary>
    public string? Character { get; init; }

    /// <summary>The names of the items carried when the level ended, a copy carried twice named twice.</summary>
    public IReadOnlyList<string> Items { get; init; } = [];

    /// <summary>Game seconds a run may last before it counts as undecided: longer than any level a winner plays.</summary>
    public const int GameSeconds = 900;

    /// <summary>The difficulty a run plays when none is given.</summary>
    public const string Normal = "Normal";

    public bool Won => Result == "victory";

    public bool Lost => Result == "defeat";

    /// <summary>Plays <paramref name="level"/> with the bot in its own headless process, with its own settings file, as <paramref name="character"/> (null: the one the settings choose).</summary>
    public static BalanceRun Play(string gameDll, string level, string difficulty, int seed, string? character = null)
    {
        string settings = Path.Combine(Path.GetTempPath(), $"horde-balance-{Environment.ProcessId}-{level}-{character}-{seed}.json");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(gameDll)!,
        };
        start.Environment["HORDE_ARENA_SETTINGS"] = settings;
        foreach (string arg in new[] { gameDll, "--headless", "--scene", level, "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture),
                     "--seconds", GameSeconds.ToString(CultureInfo.InvariantCulture), "--report" })
        {
            start.ArgumentList.Add(arg);
        }
        if (character is not null)
        {
            start.ArgumentList.Add("--character");
            start.ArgumentList.Add(character);
        }
        if (difficulty != Normal)
        {
            start.ArgumentList.Add("--difficulty");
            start.ArgumentList.Add(difficulty);
        }
        try
        {
            using Process game = Process.Start(start) ?? throw new InvalidOperationException($"could not start {gameDll}");
            Task<string> errors = game.StandardError.ReadToEndAsync();
            string output = game.StandardOutput.ReadToEnd();
            game.WaitForExit();
            string? report = output.Split('\n').LastOrDefault(line => line.TrimStart().StartsWith('{'));
            if (game.ExitCode != 0 || report is null)
            {
                throw new InvalidOperationException($"{level} with seed {seed} exited with {game.ExitCode} and no report: {errors.Result.Trim()}");
            }
            BalanceRun run = Parse(seed, report);
            return run with { Level = level, Character = run.Character ?? character };
        }
        finally
        {
            foreach (string file in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(settings) + "*")) File.Delete(file);
        }
    }

    /// <summary>Reads one report line.</summary>
    public static BalanceRun Parse(int seed, string report)
    {
        using JsonDocument doc = JsonDocument.Parse(report);
        JsonElement root = doc.RootElement;
        return new BalanceRun(seed, root.GetProperty("result").GetString() ?? "running",
            Number(root, "endSeconds"), Whole(root, "endWave"), Whole(root, "endHp"), Whole(root, "moneyEarned"), Whole(root, "moneySpent"))
        {
            PeakEnemiesAlive = Whole(root, "peakEnemiesAlive"),
            LongestLullSeconds = Number(root, "longestLullSeconds"),
            Character = root.TryGetProperty("character", out JsonElement c) && c.ValueKind == JsonValueKind.String ? c.GetString() : null,
            Items = root.TryGetProperty("endItems", out JsonElement items) && items.ValueKind == JsonValueKind.Array
                ? [.. items.EnumerateArray().Where(i => i.ValueKind == JsonValueKind.String).Select(i => i.GetString()!)]
                : [],
        };
    }

    static double? Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : null;

    static int? Whole(JsonElement root, string name) => Number(root, name) is double v ? (int)v : null;
}
