/*
 * Feeds damaged content to GameContent.Load in two ways. One test takes the shipped files as a
 * list in memory, alters the text of one through Mutate and loads the list. The other writes the
 * files to a temporary folder, has MutateFolder swap one for something else and loads the folder.
 * CsCheck draws the numbers that pick the file, the damage and its place. Both tests share the
 * shipped list, so neither may change it.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;
using HordeArena.Engine.Content;

namespace HordeArena.Tests.Game.Content;

/// <summary>
/// Mutations of the shipped content files (cut short, wrong types, numbers out of range, dangling ids, huge
/// arrays, stray bytes) and of the folder (files gone, moved, doubled, turned into links, pipes, devices or
/// folders) either load or stop with the content message; never another exception, never a hang.
/// HORDE_ARENA_FUZZ_MUTATIONS sets how many of each kind a run tries.
/// </summary>
public sealed class ContentFuzzTests
{
    static readonly (string Path, string Text)[] shipped = ReadShipped();

    static readonly int mutations = int.TryParse(Environment.GetEnvironmentVariable("HORDE_ARENA_FUZZ_MUTATIONS"), out int n) ? n : 300;

    /// <summary>
    /// Paths are relative with forward slashes and sorted ordinally, so an index drawn by CsCheck
    /// means the same file wherever the test runs.
    /// </summary>
    static (string, string)[] ReadShipped()
    {
        string root = GameContent.DefaultRoot;
        return Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Select(f => (Path.GetRelativePath(root, f).Replace('\\', '/'), File.ReadAllText(f)))
            .OrderBy(f => f.Item1, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>
    /// Also matches digits inside strings, so the 1 of "Arena1" can be replaced as well.
    /// </summary>
    static readonly Regex numbers = new(@"-?\d+(\.\d+)?", RegexOptions.Compiled);
    static readonly Regex ids = new("\"[a-z]+/[A-Za-z0-9_]+\"", RegexOptions.Compiled);
    /// <summary>
    /// Matches innermost arrays only: in [[1,2],[3,4]] it finds [1,2] and [3,4], not the outer one.
    /// </summary>
    static readonly Regex arrays = new(@"\[[^\[\]]*\]", RegexOptions.Compiled);

    /// <summary>
    /// 1e39 is above the largest float and 999999999999 above the largest int; the rest are wrong
    /// types, zero and negatives.
    /// </summary>
    static readonly string[] numberReplacements = ["\"seven\"", "-1", "1e39", "0", "999999999999", "null", "true", "[]", "{}", "-0.0001"];

    const string StrayCharacters = "{}[],:\"\\x\u0000é";

    static string Mutate(string text, int kind, int at, int pick)
    {
        switch (kind)
        {
            // The remainder runs from 0 to the full length: for 10 characters, 11 leaves an empty
            // text and 10 leaves it whole.
            case 0: return text[..(at % (text.Length + 1))];
            case 1: return ReplaceNth(numbers, text, at, numberReplacements[pick % numberReplacements.Length]);
            case 2: return ReplaceNth(ids, text, at, pick % 2 == 0 ? "\"weapons/none\"" : "\"../../etc/passwd\"");
            case 3:
                // An empty array becomes 20000 ones; any other has its contents repeated 2000
                // times, so [1,2] grows to 4000 numbers.
                return ReplaceNth(arrays, text, at, m => m.Length <= 2 ? "[" + string.Join(",", Enumerable.Repeat("1", 20000)) + "]"
                    : "[" + string.Join(",", Enumerable.Repeat(m[1..^1], 2000)) + "]");
            case 4:
                var b = new StringBuilder(text);
                // The length check avoids a remainder by zero on an empty text.
                if (b.Length > 0) b[at % b.Length] = StrayCharacters[pick % StrayCharacters.Length];
                return b.ToString();
            default: return text.Insert(at % (text.Length + 1), "\"extra\": 1,");
        }
    }

    static string ReplaceNth(Regex regex, string text, int at, string replacement) => ReplaceNth(regex, text, at, _ => replacement);

    /// <summary>
    /// Picks the match by remainder, so any non-negative number will do: 7 with three matches takes
    /// the second. Without a match the text comes back unchanged.
    /// </summary>
    static string ReplaceNth(Regex regex, string text, int at, Func<string, string> replacement)
    {
        MatchCollection found = regex.Matches(text);
        if (found.Count == 0) return text;
        Match m = found[at % found.Count];
        return text[..m.Index] + replacement(m.Value) + text[(m.Index + m.Length)..];
    }

    [Fact]
    public void A_mutated_file_loads_or_stops_with_the_content_message()
    {
        // Both ends of a range are included, so the kinds 0 to 5 cover the five numbered cases of
        // Mutate and its default.
        Gen.Select(Gen.Int[0, shipped.Length - 1], Gen.Int[0, 5], Gen.Int[0, 100000], Gen.Int[0, 1000])
            .Sample((file, kind, at, pick) =>
            {
                // A fresh array for each sample keeps the damage out of the shared list.
                var files = shipped.ToArray();
                files[file] = (files[file].Path, Mutate(files[file].Text, kind, at, pick));
                var clock = Stopwatch.StartNew();
                try
                {
                    GameContent.Load(files, "content");
                }
                catch (ContentException e)
                {
                    // Faults come one to a line, and each must open with the name given to Load.
                    Assert.All(e.Message.Split('\n'), line => Assert.StartsWith("content", line));
                }
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"loading took {clock.Elapsed}");
            }, iter: mutations, threads: 1);
    }

    /// <summary>
    /// These names must match the labels in MutateFolder. "gone" has no label there because the
    /// deletion before the switch is all it needs.
    /// </summary>
    static readonly string[] kinds = ["gone", "dangling link", "pipe", "endless device", "folder", "link to another file", "copy elsewhere", "empty", "not UTF-8", "unknown file"];

    // Replaces the shipped file at relative path `file` of `root` with something else a user could leave there.
    static void MutateFolder(string root, string file, string kind, string other)
    {
        string path = Path.Combine(root, file);
        // The path must be free before a link, pipe or folder can take its place.
        File.Delete(path);
        switch (kind)
        {
            case "dangling link": File.CreateSymbolicLink(path, path + ".gone"); break;
            // Opening a pipe that nobody writes to blocks, so a loader that simply opened it would
            // hang.
            case "pipe": Process.Start("mkfifo", [path]).WaitForExit(); break;
            case "endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inner.json")); break;
            // When both draws give the same file, the link points at itself, as the file it named
            // was just deleted.
            case "link to another file": File.CreateSymbolicLink(path, Path.Combine(root, other)); break;
            case "copy elsewhere": File.WriteAllText(Path.Combine(root, Path.GetDirectoryName(other)!, "copy.json"), shipped.First(f => f.Path == file).Text); break;
            case "empty": File.WriteAllText(path, ""); break;
            // The bytes 0xFF and 0xFE never occur in valid UTF-8.
            case "not UTF-8": File.WriteAllBytes(path, [0xFF, 0xFE, .. Encoding.UTF8.GetBytes(shipped.First(f => f.Path == file).Text)]); break;
            case "unknown file": File.WriteAllText(Path.Combine(root, "stray", file), "{}"); break;
        }
    }

    [Fact]
    public void A_folder_with_files_gone_doubled_or_of_another_kind_loads_or_stops_with_the_content_message()
    {
        using var copy = new ShippedContentCopy("horde-fuzz-");
        Directory.CreateDirectory(Path.Combine(copy.Root, "stray"));
        Gen.Select(Gen.Int[0, shipped.Length - 1], Gen.Int[0, kinds.Length - 1], Gen.Int[0, shipped.Length - 1])
            .Sample((file, kind, other) =>
            {
                // The name of this folder is what the fault lines start with below.
                string root = Path.Combine(copy.Root, "run");
                CopyShipped(root);
                MutateFolder(root, shipped[file].Path, kinds[kind], shipped[other].Path);
                try
                {
                    GameContent.Load(root);
                }
                catch (ContentException e)
                {
                    Assert.All(e.Message.Split('\n'), line => Assert.StartsWith("run/", line));
                }
                finally
                {
                    // Samples reuse this path one after another on one thread, so it must be gone
                    // before the next copy, even when a check fails.
                    Directory.Delete(root, recursive: true);
                }
            }, iter: mutations, threads: 1);
    }

    static void CopyShipped(string root)
    {
        foreach ((string path, string text) in shipped)
        {
            string to = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.WriteAllText(to, text);
        }
        Directory.CreateDirectory(Path.Combine(root, "stray", "levels"));
        // Mirrors the shipped folders under stray, because the "unknown file" case writes there
        // without creating folders.
        foreach (string folder in shipped.Select(f => Path.GetDirectoryName(f.Path)!).Distinct()) Directory.CreateDirectory(Path.Combine(root, "stray", folder));
    }
}
