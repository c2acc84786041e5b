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

        var error = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(error);
        int code;
        try { code = Program.Run(["--headless", "--frames", "1"], root); }
        finally { Console.SetError(old); }

        Assert.Equal(1, code);
        string[] lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string line = Assert.Single(lines);
        Assert.StartsWith(Path.GetFileName(root) + "/" + file + ": " + field, line);
        Assert.DoesNotContain("Exception", line);
    }
}
