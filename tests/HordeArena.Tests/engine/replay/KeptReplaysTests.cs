using HordeArena.Engine.Replay;
using HordeArena.Engine.Settings;
using HordeArena.Tests.Engine.Settings;

namespace HordeArena.Tests.Engine.Replay;

public sealed class KeptReplaysTests : EngineTest
{
    [Fact]
    public void A_new_run_takes_a_file_beside_the_settings_and_only_the_newest_runs_stay_with_it()
    {
        using var folder = new TemporaryFolder();
        SettingsStore.UsePath(folder["settings.json"]);
        try
        {
            string replays = Path.Combine(folder.Path, "replays");
            Directory.CreateDirectory(replays);
            for (int day = 10; day < 22; day++) File.WriteAllText(Path.Combine(replays, $"202612{day}-120000-000{KeptReplays.Extension}"), "");
            File.WriteAllText(Path.Combine(replays, "notes.txt"), "");

            string next = KeptReplays.NewFile(new DateTime(2026, 12, 24, 9, 30, 5, 250, DateTimeKind.Utc));

            Assert.Equal(Path.Combine(replays, "20261224-093005-250" + KeptReplays.Extension), next);
            string[] kept = Directory.GetFiles(replays, "*" + KeptReplays.Extension);
            Assert.Equal(KeptReplays.Kept - 1, kept.Length);
            Assert.DoesNotContain(kept, f => f.EndsWith($"20261212-120000-000{KeptReplays.Extension}", StringComparison.Ordinal));
            Assert.Contains(kept, f => f.EndsWith($"20261221-120000-000{KeptReplays.Extension}", StringComparison.Ordinal));
            Assert.True(File.Exists(Path.Combine(replays, "notes.txt")));
        }
        finally
        {
            SettingsStore.UsePath(null);
        }
    }
}
