using HordeArena.Engine;

namespace HordeArena.Tests.Game.Combat;

public sealed class EffectContentTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "horde-effects-" + Guid.NewGuid().ToString("N"));

    public EffectContentTests()
    {
        foreach (string file in Directory.EnumerateFiles(GameContent.DefaultRoot, "*.json", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(root, Path.GetRelativePath(GameContent.DefaultRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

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
