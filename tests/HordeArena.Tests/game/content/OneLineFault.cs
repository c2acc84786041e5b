using System.Text.Json.Nodes;
using HordeArena.Engine.Content;

namespace HordeArena.Tests.Game;

/// <summary>A designer's mistake put into one field of a copied content file, and the one line the load says of it.</summary>
static class OneLineFault
{
    /// <summary>Writes <paramref name="value"/> (JSON) into <paramref name="field"/> of <paramref name="file"/> and checks the load fails with one line naming the file, <paramref name="faultField"/> and <paramref name="expected"/>.</summary>
    public static void Check(string root, string file, string field, string value, string faultField, string expected)
    {
        string path = Path.Combine(root, file);
        JsonObject json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        json[field] = JsonNode.Parse(value);
        File.WriteAllText(path, json.ToJsonString());
        var e = Assert.Throws<ContentException>(() => GameContent.Load(root));
        ContentFault fault = Assert.Single(e.Faults, f => f.Field == faultField);
        Assert.EndsWith(file, fault.File, StringComparison.Ordinal);
        Assert.Contains(expected, fault.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain('\n', fault.ToString());
    }
}
