/*
 * Runs the game inside the test process with a fault planted in it and checks what the run leaves
 * behind. The constructor points the settings store at a temporary file and captures standard
 * error. Each test then hooks InjectFault to the scene-loaded event, so that loading Arena1 adds a
 * Faulty component that throws mid-run. Program.Run must turn that into an exit code, a line on
 * standard error and a report file, which the tests read back.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Tests.Engine.Settings;

namespace HordeArena.Tests.Game;

/// <summary>A fault nobody foresaw, in the middle of play: one line, a report beside the settings, progress kept.</summary>
public sealed class CrashReportTests : GameTest, IDisposable
{
    readonly TemporaryFolder folder = new();
    readonly StringWriter errors = new();
    readonly TextWriter oldError = Console.Error;

    public CrashReportTests()
    {
        SettingsStore.UsePath(folder["settings.json"]);
        Console.SetError(errors);
    }

    /// <summary>
    /// Undoes shared static state, so the order counts: the real error stream returns first, and
    /// the store leaves the temporary file before its folder goes. The plain Dispose() call reaches
    /// the inherited method, because an explicit interface implementation cannot be called by its
    /// simple name, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Console.SetError(oldError);
        SceneManager.SceneLoaded -= InjectFault;
        Dispose();
        SettingsStore.UsePath(null);
        folder.Dispose();
    }

    [Fact]
    public void A_fault_in_play_exits_70_with_one_line_and_writes_a_report_beside_the_untouched_settings()
    {
        SettingsStore.SetInt(GameManager.CompletionKeyPrefix + "Arena1", 1);
        SettingsStore.SetFloat(AudioManager.VolumeKey, 0.25f);
        SceneManager.SceneLoaded += InjectFault;

        // The 120 frames must carry the game clock past one second, or the run would end before
        // Faulty throws.
        int code = Program.Run(["--headless", "--scene", "Arena1", "--frames", "120"], GameContent.DefaultRoot);

        Assert.Equal(ExitCode.Unexpected, code);
        // Dropping empty entries removes the piece after the final newline, so Single proves that
        // exactly one line was printed.
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        string report = Assert.Single(Directory.GetFiles(folder.Path, "crash-*.txt"));
        Assert.Equal($"HordeArena: unexpected failure (InvalidOperationException: injected fault); the full report is in {report}", line);
        string text = File.ReadAllText(report);
        Assert.Contains($"version: {GameVersion.Number}\n", text);
        Assert.Contains("system: ", text);
        Assert.Contains("time: ", text);
        Assert.Contains($"Faulty.{nameof(Faulty.OnFrameTick)}()", text);
        Assert.Contains(" scene Arena1 loaded\n", text);
        // The store on disk still reads whole, with the progress and the volume it held.
        SettingsStore.UsePath(folder["settings.json"]);
        Assert.Equal((1, 0.25f), (SettingsStore.GetInt(GameManager.CompletionKeyPrefix + "Arena1"), SettingsStore.GetFloat(AudioManager.VolumeKey)));
        Assert.Empty(Directory.GetFiles(folder.Path, "settings.json.corrupt*"));
    }

    [Fact]
    public void When_the_settings_folder_cannot_be_made_the_report_goes_to_the_temporary_folder()
    {
        // The settings "folder" is a plain file, so nothing can be written inside it.
        File.WriteAllText(folder["blocked"], "");
        SettingsStore.UsePath(Path.Combine(folder["blocked"], "settings.json"));
        SceneManager.SceneLoaded += InjectFault;

        Assert.Equal(ExitCode.Unexpected, Program.Run(["--headless", "--scene", "Arena1", "--frames", "120"], GameContent.DefaultRoot));

        // Only the last line matters here; earlier lines on standard error are allowed.
        string line = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        string report = line[(line.IndexOf("the full report is in ", StringComparison.Ordinal) + "the full report is in ".Length)..];
        try
        {
            // GetTempPath ends with a separator and GetDirectoryName does not, so one is added:
            // "/tmp" becomes "/tmp/" before the comparison.
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(Path.GetDirectoryName(report)!) + Path.DirectorySeparatorChar);
            Assert.Contains("injected fault", File.ReadAllText(report));
        }
        finally
        {
            // This report lies outside the test's own folder, so Dispose would not remove it.
            File.Delete(report);
        }
    }

    static void InjectFault(Scene scene)
    {
        if (scene.Name == "Arena1") new GameObject("Faulty").AddComponent<Faulty>();
    }

    /// <summary>Plays along for a second, then throws from its frame tick.</summary>
    sealed class Faulty : Behaviour
    {
        protected internal override void OnFrameTick()
        {
            if (Time.Clock > 1f) throw new InvalidOperationException("injected fault");
        }
    }
}
