/*
 * Writes particle effects and a prop into a copy of the shipped content, loads the whole copy and
 * compares the message with the expected fault. The effect cases share one method, where a null
 * fault means the load must succeed.
 */
using HordeArena.Engine.Content;

namespace HordeArena.Tests.Game.Content;

public sealed class ParticleContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each has its own copy to overwrite.
    /// </summary>
    readonly ShippedContentCopy content = new("horde-particles-");

    string root => content.Root;

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Fields left out take defaults that the checks then use: a startSizeMin of 0.5 clashes with
    /// the default startSizeMax of 0.2, and a looping effect fails on its default rateOverTime of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("test", """{ "name": "Test", "startSpeedMin": 5, "startSpeedMax": 2 }""", "startSpeedMin: found 5, expected at most startSpeedMax (2)")]
    [InlineData("test", """{ "name": "Test", "startSizeMin": 0.5 }""", "startSizeMin: found 0.5, expected at most startSizeMax (0.2)")]
    [InlineData("test", """{ "name": "Test", "looping": true }""", "rateOverTime: found 0, expected particles a second above 0 for a looping effect")]
    [InlineData("test", """{ "name": "Test", "burstCount": 0 }""", "burstCount: found 0, expected at least 1 particle for a burst")]
    [InlineData("test", """{ "name": "Test", "coneAngle": 200 }""", "coneAngle: found 200, expected a number from 0 to 180")]
    [InlineData("test", """{ "name": "Test", "glow": { "radius": 1 } }""", "glow.radius: unknown field")]
    [InlineData("test", """{ "startLifetime": 0.5 }""", "name: missing")]
    // A looping effect needs no burst, and a burst may leave every other field at its default.
    [InlineData("test", """{ "name": "Test", "looping": true, "burstCount": 0, "rateOverTime": 20 }""", null)]
    [InlineData("test", """{ "name": "Test" }""", null)]
    [InlineData("explosion", """{ "name": "Explosion", "startScale": [7, 0, 7] }""", "startScale: found [7, 0, 7], expected three scales above 0")]
    [InlineData("explosion", """{ "name": "Explosion", "size": 7 }""", "size: unknown field")]
    [InlineData("trail", """{ "name": "Trail", "width": 2 }""", "width: found 2, expected a number from 0.001 to 1")]
    public void A_particle_effect_is_checked_field_by_field(string file, string json, string? fault)
    {
        // Replaces any file of that name whole, so nothing from a shipped effect fills in a field
        // the case leaves out.
        File.WriteAllText(Path.Combine(root, "particles", file + ".json"), json);
        ContentException? error = Record.Exception(() => GameContent.Load(root)) as ContentException;
        if (fault is null) Assert.Null(error);
        else Assert.Contains($"particles/{file}.json: {fault}", error!.Message);
    }

    [Fact]
    public void A_prop_naming_a_particle_effect_that_is_not_there_stops_the_load()
    {
        string crate = Path.Combine(root, "props", "crate.json");
        // Relies on crate.json naming particles/debris. Otherwise the text would stay as it was,
        // the load would pass and the type check would fail on null.
        File.WriteAllText(crate, File.ReadAllText(crate).Replace("particles/debris", "particles/dust"));
        var error = Assert.IsType<ContentException>(Record.Exception(() => GameContent.Load(root)));
        Assert.Contains("props/crate.json: destroyParticle: found \"particles/dust\"", error.Message);
    }
}
