/*
 * Works in two roles from one executable: Main sends a call that starts with the shot argument to
 * Picture, and any other to Measure. Measure starts this program again once per picture, waits
 * until the image files are written, then reads them back and reckons the contrasts. Picture is
 * the child's side: it sets up its own settings, loads one level, adds a ContrastStage and saves a
 * single frame. The two sides agree on the order of the arguments, the order of the kinds and the
 * moment pictured, so that a level's key picture shows where the figures stand in its other
 * pictures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena.ContrastCheck;

/// <summary>
/// Measures how well every kind of enemy, standing and as a body, stands out from the floor of every level's arena
/// at every drawing preset: pictures each level with the kinds on its floor (and once keyed, each figure in its own
/// flat colour), and prints the contrast of each figure against the floor around it as a table. Exits 1 when a
/// figure falls below 3:1.
/// Usage: HordeArena.ContrastCheck [--size WIDTHxHEIGHT] [--colour-blind] [--keep DIR]
/// (needs a display: one window a picture).
/// </summary>
public static class Program
{
    /// <summary>The least contrast a figure may have against the floor.</summary>
    public const double Least = 3.0;

    const string Usage = "usage: HordeArena.ContrastCheck [--size WIDTHxHEIGHT] [--colour-blind] [--keep DIR]";
    /// <summary>
    /// Selects the child's role, and just as the first argument; anywhere else Measure rejects it
    /// as an unknown option.
    /// </summary>
    const string Shot = "--shot";

    /// <summary>
    /// This order is also the L / M / H order within a table cell.
    /// </summary>
    static readonly RenderQuality[] Presets = [RenderQuality.Low, RenderQuality.Medium, RenderQuality.High];

    public static int Main(string[] args) => TopLevel.Run("HordeArena.ContrastCheck", () => args.Length > 0 && args[0] == Shot ? Picture(args) : Measure(args), GameVersion.Number);

    /// <summary>
    /// The parent's side: takes the pictures, measures them and prints the result. Its exit code
    /// tells whether the figures stand out enough.
    /// </summary>
    static int Measure(string[] args)
    {
        (int width, int height) = (1280, 720);
        bool colourBlind = false;
        string? keep = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The parse writes straight into width and height; when it fails, the default case
                // returns before either is used.
                case "--size" when i + 1 < args.Length && WindowHost.TryParseSize(args[i + 1], out width, out height):
                    i++;
                    break;
                case "--colour-blind":
                    colourBlind = true;
                    break;
                case "--keep" when i + 1 < args.Length:
                    keep = args[++i];
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return ExitCode.BadCommandLine;
            }
        }
        GameContent content = GameContent.Load(GameContent.DefaultRoot);
        string[] kinds = Kinds(content);
        // Each kind takes two of the 16 key colours, one standing and one as a body, so a ninth
        // kind would index past the end of the colours.
        if (kinds.Length > ContrastStage.MaxKinds) throw new EnvironmentException($"{kinds.Length} kinds of enemy, but the key colours tell {ContrastStage.MaxKinds} apart");
        // The process id keeps runs at the same time out of each other's pictures.
        string folder = keep ?? Path.Combine(Path.GetTempPath(), $"horde-arena-contrast-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var jobs = new List<(string Level, string Preset, string File)>();
        foreach (LevelContent level in content.Levels)
        {
            string scene = level.level.sceneName;
            // Four pictures a level: this one and one per preset. The file names are built again
            // when the pictures are read below, so both places must change together.
            jobs.Add((scene, "key", Path.Combine(folder, $"{scene}-key.png")));
            foreach (RenderQuality q in Presets) jobs.Add((scene, q.ToString(), Path.Combine(folder, $"{scene}-{q}.png")));
        }
        // A few windows at a time: each is mostly the software renderer's work.
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = 3 }, job => RunPicture(job.Level, job.Preset, job.File, width, height, colourBlind));

        // Kind k stands at index 2k and lies as a body at 2k + 1, so index 5 is the body of kind
        // 2. Table undoes this with k / 2 and k % 2.
        var keys = new List<(int R, int G, int B)>();
        for (int k = 0; k < kinds.Length; k++)
        {
            keys.Add(ContrastStage.KeyOf(k, body: false));
            keys.Add(ContrastStage.KeyOf(k, body: true));
        }
        // Past the rim and the glow (8 pixels at 720 lines), a ring 6 pixels wide.
        int gap = Math.Max(3, (int)MathF.Round(height / 720f * 8f)), reach = gap + Math.Max(3, (int)MathF.Round(height / 720f * 6f));
        // A null ratio means the figure showed too few pixels, or no floor pixel lay within reach
        // of it.
        var ratios = new Dictionary<(string Level, RenderQuality Preset, int Key), double?>();
        var floors = new Dictionary<(string Level, RenderQuality Preset), double>();
        foreach (LevelContent level in content.Levels)
        {
            string scene = level.level.sceneName;
            PictureFile keyed = PictureFile.Read(Path.Combine(folder, $"{scene}-key.png")) ?? throw new EnvironmentException($"no key picture of {scene}");
            var measure = new FigureContrast(keyed, keys, gap);
            foreach (RenderQuality q in Presets)
            {
                PictureFile picture = PictureFile.Read(Path.Combine(folder, $"{scene}-{q}.png")) ?? throw new EnvironmentException($"no picture of {scene} at {q}");
                for (int k = 0; k < keys.Count; k++) ratios[(scene, q, k)] = measure.Of(picture, k, reach);
                floors[(scene, q)] = measure.Floor(picture);
            }
        }
        // Comes after the last read, as the measuring above needs the files. A folder named with
        // --keep is left in place.
        if (keep is null) Directory.Delete(folder, recursive: true);

        Console.Write(Table(content, kinds, ratios, width, height, colourBlind));
        Console.Write("\nRelative luminance of the floor (all that is not a figure), L / M / H:");
        foreach (LevelContent level in content.Levels)
        {
            string scene = level.level.sceneName;
            Console.Write(string.Create(CultureInfo.InvariantCulture, $" {scene} {floors[(scene, RenderQuality.Low)]:0.000} / {floors[(scene, RenderQuality.Medium)]:0.000} / {floors[(scene, RenderQuality.High)]:0.000};"));
        }
        Console.WriteLine();
        // The pattern is false for null too, so a figure that couldn't be measured fails the check
        // just as a faint one does.
        bool allFit = ratios.Values.All(r => r is >= Least);
        return allFit ? ExitCode.Success : 1;
    }

    /// <summary>
    /// Builds a Markdown table with a column per level and two rows per kind, then a line with the
    /// least ratio. It looks up each preset and key index of each level, so ratios must be filled
    /// completely first.
    /// </summary>
    static string Table(GameContent content, string[] kinds, Dictionary<(string, RenderQuality, int), double?> ratios, int width, int height, bool colourBlind)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Contrast of each figure against the floor around it, {width}x{height}{(colourBlind ? ", colour-blind palette" : "")} (L / M / H: the presets; below {Least:0.0} marked *)\n\n");
        text.Append("| figure |");
        foreach (LevelContent level in content.Levels) text.Append(CultureInfo.InvariantCulture, $" {level.level.sceneName} ({content.Set.IdOf(level.arena!).Replace("arenas/", "", StringComparison.Ordinal)}) |");
        text.Append("\n|---|");
        foreach (LevelContent _ in content.Levels) text.Append("---|");
        text.Append('\n');
        for (int k = 0; k < kinds.Length * 2; k++)
        {
            string figure = kinds[k / 2].Replace("enemies/", "", StringComparison.Ordinal) + (k % 2 == 1 ? " (body)" : "");
            text.Append(CultureInfo.InvariantCulture, $"| {figure} |");
            foreach (LevelContent level in content.Levels)
            {
                text.Append(' ');
                text.Append(string.Join(" / ", Presets.Select(q => Cell(ratios[(level.level.sceneName, q, k)]))));
                text.Append(" |");
            }
            text.Append('\n');
        }
        // With no measured figure Min gives null rather than throwing, and the number is left
        // blank.
        double? least = ratios.Values.Where(r => r is not null).Min();
        text.Append(CultureInfo.InvariantCulture, $"\nLeast: {least:0.00}; figures not in the picture: {ratios.Values.Count(r => r is null)}\n");
        return text.ToString();
    }

    /// <summary>
    /// The star goes by the unrounded ratio, as the exit code does: 2.96 is printed as "3.0*".
    /// </summary>
    static string Cell(double? ratio) => ratio is double r ? r.ToString("0.0", CultureInfo.InvariantCulture) + (r < Least ? "*" : "") : "-";

    // Every kind of enemy the content has, in id order.
    static string[] Kinds(GameContent content) =>
        content.Set.All<EnemyStats>().Select(s => content.Set.IdOf(s)).ToArray();

    /// <summary>
    /// Blocks its worker until the child has exited, which is what limits the number of open
    /// windows. A failed child becomes an exception carrying its error output, so no measuring
    /// starts on an incomplete set.
    /// </summary>
    static void RunPicture(string level, string preset, string file, int width, int height, bool colourBlind)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardError = true, RedirectStandardOutput = true };
        // When the running process is a host such as dotnet rather than this program's own
        // executable, the assembly's path has to come before the program's arguments.
        if (!Environment.ProcessPath!.EndsWith("HordeArena.ContrastCheck", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(Program).Assembly.Location);
        // Picture reads these by position, so the order and the count of six must match there.
        foreach (string a in (string[])[Shot, level, preset, file, $"{width}x{height}", colourBlind ? "1" : "0"]) start.ArgumentList.Add(a);
        using Process child = Process.Start(start)!;
        string errors = child.StandardError.ReadToEnd();
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new EnvironmentException($"the picture of {level} at {preset} failed ({child.ExitCode}): {errors.Trim()}");
    }

    // One picture, in a window of its own: --shot LEVEL PRESET|key FILE WIDTHxHEIGHT COLOURBLIND.
    static int Picture(string[] args)
    {
        if (args.Length != 6 || !WindowHost.TryParseSize(args[4], out int width, out int height)) return ExitCode.BadCommandLine;
        (string level, string preset, string file) = (args[1], args[2], args[3]);
        // Any other value must be the name of a RenderQuality, as Measure writes it with ToString.
        bool keyed = preset == "key";
        // A settings file per process keeps children running side by side from sharing one. It is
        // deleted first so that nothing left under a reused process id is read, and the store is
        // pointed at it before any value is set.
        string settings = Path.Combine(Path.GetTempPath(), $"horde-arena-contrast-{Environment.ProcessId}.json");
        File.Delete(settings);
        SettingsStore.UsePath(settings);
        SettingsStore.SetInt(ControlsCard.ShownKey, 1);
        PlayerOptions.ColourBlind.Value = args[5] == "1";
        // The key picture is drawn plain, so each key colour reaches the picture as it is.
        RenderSettings.Quality = keyed ? RenderQuality.Low : Enum.Parse<RenderQuality>(preset);
        GameContent content = GameContent.Load(GameContent.DefaultRoot);
        GameScenes.Register(content, CommandLine.Default);
        // Taken from the same content by the same method as in Measure, so a kind has the same
        // index, and with it the same key colour, on both sides.
        string[] kinds = Kinds(content);
        // Keyed or not, the frame is taken at 3.2 game seconds: the figures are placed at 0.6 and
        // the bodies die at 0.9, which leaves them time to fall. The level is loaded before the
        // stage is added, since the stage looks for the player and the spawner there.
        new WindowHost("Contrast", width, height).Run(null, ContrastStage.PictureAt, file, () =>
        {
            SceneManager.LoadNow(level);
            new GameObject("ContrastStage").AddComponent(new ContrastStage(content.Templates, kinds, keyed));
        });
        File.Delete(settings);
        return ExitCode.Success;
    }
}
