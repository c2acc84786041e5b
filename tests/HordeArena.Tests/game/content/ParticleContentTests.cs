using HordeArena.Engine;

namespace HordeArena.Tests.Game.Content;

public sealed class ParticleContentTests : IDisposable
{
    readonly ShippedContentCopy content = new("horde-particles-");

    string root => content.Root;

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("""{ "name": "Test", "startSpeedMin": 5, "startSpeedMax": 2 }""", "startSpeedMin: found 5, expected at most startSpeedMax (2)")]
    [InlineData("""{ "name": "Test", "startSizeMin": 0.5 }""", "startSizeMin: found 0.5, expected at most startSizeMax (0.2)")]
    [InlineData("""{ "name": "Test", "looping": true }""", "rateOverTime: found 0, expected particles a second above 0 for a looping effect")]
    [InlineData("""{ "name": "Test", "burstCount": 0 }""", "burstCount: found 0, expected at least 1 particle for a burst")]
    [InlineData("""{ "name": "Test", "coneAngle": 200 }""", "coneAngle: found 200, expected a number from 0 to 180")]
    [InlineData("""{ "name": "Test", "glow": { "radius": 1 } }""", "glow.radius: unknown field")]
    [InlineData("""{ "startLifetime": 0.5 }""", "name: missing")]
    // A looping effect needs no burst, and a burst may leave every other field at its default.
    [InlineData("""{ "name": "Test", "looping": true, "burstCount": 0, "rateOverTime": 20 }""", null)]
    [InlineData("""{ "name": "Test" }""", null)]
    public void A_particle_effect_is_checked_field_by_field(string json, string? fault)
    {
        File.WriteAllText(Path.Combine(root, "particles", "test.json"), json);
        ContentException? error = Record.Exception(() => GameContent.Load(root)) as ContentException;
        if (fault is null) Assert.Null(error);
        else Assert.Contains("particles/test.json: " + fault, error!.Message);
    }

    [Fact]
    public void A_prop_naming_a_particle_effect_that_is_not_there_stops_the_load()
    {
        string crate = Path.Combine(root, "props", "crate.json");
        File.WriteAllText(crate, File.ReadAllText(crate).Replace("particles/debris", "particles/dust"));
        var error = Assert.IsType<ContentException>(Record.Exception(() => GameContent.Load(root)));
        Assert.Contains("props/crate.json: destroyParticle: found \"particles/dust\"", error.Message);
    }
}
