using System.Text.Json.Nodes;

namespace HordeArena.Tests.Game.Content;

/// <summary>A designer's mistake in a shipped file stops the start with one clear line, never a stack trace.</summary>
public sealed class BadContentStartTests : GameTest, IDisposable
{
    readonly ShippedContentCopy content = new("horde-content-");

    string root => content.Root;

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
        JsonObject level = json["level"]!.AsObject();
        switch (fault)
        {
            case "no waves": level["waves"] = new JsonArray(); break;
            case "locked without prerequisite": level["lockedAtStart"] = true; level.Remove("levelNeededToCompleteToUnlock"); break;
            case "wrong type": json["waveCountdownTime"] = "five"; break;
            case "unknown field": json["wavecountdown"] = 3; break;
        }
        File.WriteAllText(path, json.ToJsonString());

        string line = StartAndReadTheOneLine();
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
            case "a file in the folder's place": Directory.Delete(root, recursive: true); File.WriteAllText(root, "not a folder"); break;
            case "a list cut short": File.WriteAllText(Path.Combine(root, "levelList.json"), "{ \"levels\": [ \"levels/Ar"); break;
        }

        string line = StartAndReadTheOneLine();
        Assert.Contains(message, line);
        Assert.DoesNotContain("   at ", line);
    }

    // Starts the game on the copy; it must stop with the content code and one line on standard error.
    string StartAndReadTheOneLine()
    {
        var error = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(error);
        int code;
        try { code = Program.Run(["--headless", "--frames", "1"], root); }
        finally { Console.SetError(old); }

        Assert.Equal(1, code);
        return Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
