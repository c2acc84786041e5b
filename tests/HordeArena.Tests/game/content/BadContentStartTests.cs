/*
 * Damages a copy of the shipped content, runs the game's own entry point on it and reads what
 * comes out on standard error. The tests differ in the damage: a wrong field, a broken folder, a
 * file that cannot be read, or values and links out of bounds. Each makes its damage first and
 * then calls Start, which swaps the console's error stream for a buffer while Program.Run works.
 * StartAndReadTheOneLine wraps Start for the cases that must give exit code 1 and exactly one
 * line; the last theory calls Start itself because it allows more lines.
 */
using System.Text.Json.Nodes;
using HordeArena.Engine.Content;

namespace HordeArena.Tests.Game.Content;

/// <summary>A designer's mistake in a shipped file stops the start with one clear line, never a stack trace.</summary>
public sealed class BadContentStartTests : GameTest, IDisposable
{
    /// <summary>
    /// The copy is what the tests delete and overwrite, so the shipped files are not touched.
    /// </summary>
    readonly ShippedContentCopy content = new("horde-content-");

    string root => content.Root;

    /// <summary>
    /// The test runner disposes through the interface, so this runs in place of the base class's
    /// method and has to call it. The plain Dispose() is the inherited one: an explicit interface
    /// method cannot be reached by its bare name, so this does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        content.Dispose();
        Dispose();
    }

    [Theory]
    [InlineData("no waves", "levels/Arena1.json", "level.waves")]
    [InlineData("locked without prerequisite", "levels/Arena2.json", "level.levelNeededToCompleteToUnlock")]
    [InlineData("wrong type", "levels/Arena1.json", "waveCountdownTime")]
    [InlineData("unknown field", "levels/Arena1.json", "wavecountdown")]
    public void A_fault_exits_with_code_1_and_one_line_naming_file_and_field(string fault, string file, string field)
    {
        string path = Path.Combine(root, file);
        JsonObject json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The file has an outer object and a "level" object inside it. The waves and the lock
        // belong to the inner one, waveCountdownTime to the outer, and the reported field shows
        // the difference by its "level." in front.
        JsonObject level = json["level"]!.AsObject();
        switch (fault)
        {
            case "no waves": level["waves"] = new JsonArray(); break;
            // Both edits are needed: the level must be locked and must have lost the prerequisite
            // that would open it.
            case "locked without prerequisite": level["lockedAtStart"] = true; level.Remove("levelNeededToCompleteToUnlock"); break;
            case "wrong type": json["waveCountdownTime"] = "five"; break;
            // The name is cut short and in lower case, so it matches no field, and the value 3 is
            // never the trouble.
            case "unknown field": json["wavecountdown"] = 3; break;
        }
        File.WriteAllText(path, json.ToJsonString());

        string line = StartAndReadTheOneLine();
        // The line has to begin with the folder's own name, the file and the field, so a designer
        // can go straight to the spot.
        Assert.StartsWith(Path.GetFileName(root) + "/" + file + ": " + field, line);
        Assert.DoesNotContain("Exception", line);
    }

    [Theory]
    [InlineData("folder missing", "content folder not found")]
    [InlineData("a file in the folder's place", "content folder not found")]
    [InlineData("a list cut short", "levelList.json: malformed JSON")]
    public void A_missing_or_damaged_content_folder_gives_the_content_message(string damage, string message)
    {
        switch (damage)
        {
            case "folder missing": Directory.Delete(root, recursive: true); break;
            // The file takes the folder's exact path, so the path exists but is no folder. The
            // message is the same as for a missing one.
            case "a file in the folder's place": Directory.Delete(root, recursive: true); File.WriteAllText(root, "not a folder"); break;
            // The text breaks off inside a string with the list and the object still open, so no
            // JSON reader can accept it.
            case "a list cut short": File.WriteAllText(Path.Combine(root, "levelList.json"), "{ \"levels\": [ \"levels/Ar"); break;
        }

        string line = StartAndReadTheOneLine();
        Assert.Contains(message, line);
        // Lines of a .NET stack trace begin with these three spaces and "at".
        Assert.DoesNotContain("   at ", line);
    }

    /// <summary>
    /// The cases need a Unix-like system: they use mkfifo, /dev/zero and symbolic links.
    /// </summary>
    [Theory]
    [InlineData("dangling link", "shop.json", "cannot be read: it is a link to nothing")]
    [InlineData("pipe", "player.json", "cannot be read: it is a named pipe")]
    [InlineData("endless device", "weapons/rifle.json", "cannot be read: it is a device")]
    [InlineData("folder", "weaponList.json", "cannot be read: it is a folder")]
    [InlineData("not UTF-8", "levels/Arena1.json", "cannot be read: it is not UTF-8 text")]
    [InlineData("too large", "levels/Arena1.json", "cannot be read: it is larger than")]
    [InlineData("missing", "props/crate.json", "missing file, which the game looks up by this name")]
    [InlineData("missing", "particles/blood.json", "missing file, which the game looks up by this name")]
    public void A_file_that_cannot_be_read_or_that_the_code_looks_up_is_a_content_fault(string what, string file, string message)
    {
        string path = Path.Combine(root, file);
        // The shipped file goes first so that something else can take its name. For the "missing"
        // cases this is all the damage, and no branch below applies.
        File.Delete(path);
        switch (what)
        {
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(root, "nowhere.json")); break;
            // Opening a pipe that nobody writes to waits without end, so the game has to see what
            // it is before reading. The test waits for mkfifo to finish, or the start could come
            // before the pipe exists.
            case "pipe": System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit(); break;
            // The device gives zero bytes for ever, so reading it to the end would never return.
            case "endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            // 0xC3 opens a two-byte UTF-8 sequence, and 0x28 cannot be its second byte, so the
            // text is invalid though the rest is plain ASCII.
            case "not UTF-8": File.WriteAllBytes(path, [.. "{\"level\": \""u8, 0xC3, 0x28, .. "\"}"u8]); break;
            // The spaces alone fill the limit and the two braces go 2 bytes over it. The text is
            // still valid JSON, so its size is the only thing wrong.
            case "too large": File.WriteAllText(path, new string(' ', ContentSet.MaxFileBytes) + "{}"); break;
        }

        Assert.Contains($"{Path.GetFileName(root)}/{file}: {message}", StartAndReadTheOneLine());
    }

    /// <summary>
    /// The first value picks the damage, the second is the file the line must begin with, and the
    /// third is text it must contain. The "abilities" cases share one branch and bring their JSON
    /// as the fourth value. The two templates with one name give an empty file, since only the
    /// folder is checked there.
    /// </summary>
    [Theory]
    [InlineData("a block a quintillion units wide", "arenas/yard.json", "blocks[0].size: found [1e18,2,1], expected an array of 3 numbers from -1000000 to 1000000")]
    [InlineData("a block wider than any arena", "arenas/yard.json", "blocks[0].size: found [5000, 2, 1], expected three sizes above 0 and at most 1000")]
    [InlineData("a floor past any number", "arenas/yard.json", "size: found [4e30,40], expected an array of 2 numbers from -1000000 to 1000000")]
    [InlineData("an id with a plus", "player.json", "startingWeapon: found \"weapons/1E+09\", expected")]
    [InlineData("two templates with one name", "", "the template name \"PistolModel\" is also that of ")]
    [InlineData("two levels each the other's prerequisite", "levels/Arena2.json", "Arena2 → Arena3 → Arena2")]
    [InlineData("a ring of three levels", "levels/Arena2.json", "Arena2 → Arena4 → Arena3 → Arena2")]
    [InlineData("a misspelt summoned kind", "enemies/warlord.json", "abilities[2].kind: found \"enemies/swarmr\", expected the id of a file in enemies/; did you mean \"enemies/swarmer\"")]
    [InlineData("abilities", "enemies/warlord.json", "abilities[0].type: found \"chrage\", expected one of burst, charge, ",
        """[{ "type": "chrage", "interval": 7 }]""")]
    [InlineData("abilities", "enemies/warlord.json", "abilities[0].type: missing, expected one of burst, charge, ",
        """[{ "interval": 7 }]""")]
    [InlineData("abilities", "enemies/warlord.json", "abilities[0].radus: unknown field; did you mean \"radius\"",
        """[{ "type": "burst", "radus": 3, "damage": 20 }]""")]
    [InlineData("abilities", "enemies/warlord.json", "abilities[0].interval: found -1, expected a number from 0.1 to 60",
        """[{ "type": "charge", "interval": -1 }]""")]
    [InlineData("abilities", "enemies/warlord.json", "abilities[0]: found \"charge\", expected an object whose \"type\" is one of burst, charge",
        """["charge"]""")]
    [InlineData("abilities", "enemies/warlord.json", "abilities[1]: a second ability that attacks in place of the strike, expected at most one",
        """[{ "type": "burst", "radius": 3, "damage": 20 }, { "type": "shoot", "shotSpeed": 5 }]""")]
    [InlineData("abilities", "enemies/warlord.json", "abilities[0]: a summon is called as a charge ends, expected a charge among the abilities",
        """[{ "type": "summon", "kind": "enemies/swarmer" }]""")]
    [InlineData("a figure's part on a bone it lacks", "figures/warlord.json", "parts[0].bone: found \"Torso/Tail\", expected one of \"\", \"LegL\"")]
    [InlineData("a kind built as a figure that is not there", "enemies/walker.json", "model: found \"Walker\", expected the id of a file in figures/; did you mean \"figures/walker\"?")]
    public void A_number_past_its_bound_or_an_unlock_chain_that_goes_round_is_a_content_fault(string fault, string file, string message, string? abilities = null)
    {
        JsonObject Read(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(root, name)))!.AsObject();
        void Write(string name, JsonObject json) => File.WriteAllText(Path.Combine(root, name), json.ToJsonString());
        // Locks a level behind another one. Called for several levels in turn it closes a ring in
        // which none can be opened first.
        void Needs(string level, string prerequisite)
        {
            JsonObject json = Read($"levels/{level}.json");
            json["level"]!["lockedAtStart"] = true;
            json["level"]!["levelNeededToCompleteToUnlock"] = $"levels/{prerequisite}";
            Write($"levels/{level}.json", json);
        }
        // Read once up front because three of the cases change this arena; it is written back only
        // by those that do.
        JsonObject yard = Read("arenas/yard.json");
        switch (fault)
        {
            case "a block a quintillion units wide":
                // 1e18 fails the general limit on numbers, while the 5000 in the next case passes
                // that and fails the tighter limit on a block's size.
                yard["blocks"] = JsonNode.Parse("[{\"position\": [0, 0, 0], \"size\": [1e18, 2, 1]}]");
                Write("arenas/yard.json", yard);
                break;
            case "a block wider than any arena":
                yard["blocks"] = JsonNode.Parse("[{\"position\": [0, 0, 0], \"size\": [5000, 2, 1]}]");
                Write("arenas/yard.json", yard);
                break;
            case "two templates with one name":
                JsonObject rifle = Read("models/rifle.json");
                // The rifle takes the pistol's name from its file, so the clash holds whatever
                // that name is.
                rifle["name"] = Read("models/pistol.json")["name"]!.GetValue<string>();
                Write("models/rifle.json", rifle);
                break;
            case "an id with a plus":
                JsonObject player = Read("player.json");
                player["startingWeapon"] = "weapons/1E+09";
                Write("player.json", player);
                break;
            case "a misspelt summoned kind":
                JsonObject warlord = Read("enemies/warlord.json");
                // Counts on the warlord's third ability being the one with a kind, as the expected
                // "abilities[2].kind" does.
                warlord["abilities"]![2]!["kind"] = "enemies/swarmr";
                Write("enemies/warlord.json", warlord);
                break;
            case "a figure's part on a bone it lacks":
                JsonObject figure = Read("figures/warlord.json");
                figure["parts"]![0]!["bone"] = "Torso/Tail";
                Write("figures/warlord.json", figure);
                break;
            case "a kind built as a figure that is not there":
                JsonObject walker = Read("enemies/walker.json");
                // The bare name lacks the folder in front and has a capital letter, yet the
                // message is expected to suggest the right id.
                walker["model"] = "Walker";
                Write("enemies/walker.json", walker);
                break;
            case "abilities":
                JsonObject written = Read("enemies/warlord.json");
                // The text replaces the whole list, so the indexes in the messages count from the
                // case's own JSON. Only these cases pass it; for the others it is null.
                written["abilities"] = JsonNode.Parse(abilities!);
                Write("enemies/warlord.json", written);
                break;
            case "a floor past any number":
                yard["size"] = JsonNode.Parse("[4e30, 40]");
                Write("arenas/yard.json", yard);
                break;
            case "two levels each the other's prerequisite":
                // Arena2 waits for Arena3 and Arena3 for Arena2, the shortest ring of two.
                Needs("Arena2", "Arena3");
                Needs("Arena3", "Arena2");
                break;
            // Catches every name not listed above, which is the ring of three: Arena2 needs
            // Arena4, that needs Arena3, and that needs Arena2 again. A new kind of damage must
            // get its own case, or it would run this one.
            default:
                Needs("Arena2", "Arena4");
                Needs("Arena4", "Arena3");
                Needs("Arena3", "Arena2");
                break;
        }

        (int code, string[] lines) = Start();

        Assert.Equal(1, code);
        // One line must have both the file at its start and the message; other lines may stand
        // beside it. If none fits, the test shows all the lines.
        Assert.True(Array.Exists(lines, l => l.StartsWith($"{Path.GetFileName(root)}/{file}", StringComparison.Ordinal) && l.Contains(message, StringComparison.Ordinal)),
            string.Join('\n', lines));
        Assert.All(lines, l => Assert.DoesNotContain("\\u00", l));
    }

    // Starts the game on the copy; it must stop with the content code and one line on standard error.
    string StartAndReadTheOneLine()
    {
        (int code, string[] lines) = Start();
        // The code is checked before the lines, so a start that went through is reported as such
        // and not as a missing line.
        Assert.Equal(1, code);
        return Assert.Single(lines);
    }

    // Starts the game on the copy; returns the exit code and the lines on standard error, none a stack trace.
    (int Code, string[] Lines) Start()
    {
        // The error stream belongs to the whole process, so the old one is kept and put back in
        // the finally block, even if the run throws. Otherwise later tests would write into this
        // buffer.
        var error = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(error);
        int code;
        // One frame without a window is enough: should the content load after all, the run ends by
        // itself and does not hang the test.
        try { code = Program.Run(["--headless", "--frames", "1"], root); }
        finally { Console.SetError(old); }
        string[] lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, l => Assert.DoesNotContain("Exception", l));
        return (code, lines);
    }
}
