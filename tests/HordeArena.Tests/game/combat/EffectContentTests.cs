/*
 * Writes one effect file at a time into a copy of the shipped content and loads the whole copy, so
 * that the effect checks run as part of GameContent.Load. A null fault means that the load must
 * raise no ContentException.
 */
using HordeArena.Engine.Content;

namespace HordeArena.Tests.Game.Combat;

public sealed class EffectContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so no row sees another's test.json.
    /// </summary>
    readonly ShippedContentCopy content = new("horde-effects-");

    string root => content.Root;

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("""{ "duration": 2, "damageOverTime": true, "damageOverTimeOptions": { "damage": 3 } }""", "damageOverTimeOptions.damageRate: found 0")]
    [InlineData("""{ "duration": 2, "tempStatChange": true, "tempStatChangeOptions": { "statModifier": 0 } }""", "tempStatChangeOptions.statModifier: found 0")]
    [InlineData("""{ "explosive": true }""", "explosiveOptions.explosiveRange: found 0")]
    // Options of a switched-off kind may keep their zero defaults.
    [InlineData("""{ "explosive": true, "explosiveOptions": { "explosiveRange": 2 }, "damageOverTimeOptions": { "damage": 1 } }""", null)]
    public void An_effect_is_checked_for_the_kinds_it_switches_on(string json, string? fault)
    {
        File.WriteAllText(Path.Combine(root, "effects", "test.json"), json);
        ContentException? error = Record.Exception(() => GameContent.Load(root)) as ContentException;
        if (fault is null) Assert.Null(error);
        else Assert.Contains("effects/test.json: " + fault, error!.Message);
    }
}
