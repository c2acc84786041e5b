using System.Text;
using HordeArena.Engine.Files;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Engine.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    // The names the settings folder and its variable are made from, as a game hands them over.
    static readonly GameNames Game = new("Horde Arena", "horde-arena");

    readonly TemporaryFolder folder = new();
    readonly List<string> notices = new();
    /// <summary>
    /// Field initialisers run before the constructor body and before a test swaps a delegate, so
    /// these two hold the real functions to put back.
    /// </summary>
    readonly Action<FileStream, byte[]> realWrite = SettingsFile.writeBytes;
    readonly Func<string, FileRead> realRead = SettingsFile.readBytes;
    readonly string file;

    public SettingsStoreTests()
    {
        GameLoop.ResetAll();
        file = folder["settings.json"];
        SettingsStore.UsePath(file);
        SettingsStore.Notice += notices.Add;
    }

    public void Dispose()
    {
        // Each use of notices.Add creates a new delegate, but delegates with the same target and
        // method compare equal, so this removes the one the constructor added.
        SettingsStore.Notice -= notices.Add;
        // The delegate is static and would leak into the next test, even when this one stopped at
        // a failed assertion. The folder goes last, once the store no longer points into it.
        SettingsFile.writeBytes = realWrite;
        SettingsStore.UsePath(null);
        GameLoop.ResetAll();
        folder.Dispose();
    }

    /// <summary>
    /// Keys that differ only by case hold different values, 1 against 2 and 0.1 against 0.25, so a
    /// store that ignored case would lose one of each pair.
    /// </summary>
    [Fact]
    public void Ints_and_floats_come_back_exactly_after_a_reload()
    {
        (string Key, int Value)[] ints =
        [
            ("LevelCompleted_Arena1", 1), ("LevelCompleted_arena1", 2), ("Lowest", int.MinValue), ("Highest", int.MaxValue),
            ("Quote \" slash \\ é", -7),
        ];
        (string Key, float Value)[] floats =
        [
            ("Volume", 0.1f), ("volume", 0.25f), ("Tiny", float.Epsilon), ("Huge", float.MaxValue), ("Nan", float.NaN),
            ("Down", float.NegativeInfinity),
        ];
        foreach (var (key, value) in ints) SettingsStore.SetInt(key, value);
        foreach (var (key, value) in floats) SettingsStore.SetFloat(key, value);
        SettingsStore.SetInt("Deleted", 5);
        SettingsStore.DeleteKey("Deleted");

        SettingsStore.Reload();

        // The fallback 99 equals none of the stored values, so a lost key cannot pass for a kept
        // one. NaN passes too, because Assert.Equal compares with Equals, under which NaN equals
        // itself.
        foreach (var (key, value) in ints) Assert.Equal(value, SettingsStore.GetInt(key, 99));
        foreach (var (key, value) in floats) Assert.Equal(value, SettingsStore.GetFloat(key, 99f));
        Assert.False(SettingsStore.HasKey("Deleted"));
        Assert.False(SettingsStore.HasKey("VOLUME"));
        Assert.Equal(42, SettingsStore.GetInt("LevelCompleted_Never", 42));
        Assert.Empty(notices);
    }

    // The earlier value of the other type must be gone, or it would be read instead.
    [Theory]
    [InlineData(true, 3.0, 3.0)]
    [InlineData(true, -2147483648.0, -2147483648.0)]
    [InlineData(true, 0.5, -1.0)]
    [InlineData(true, 2147483648.0, -1.0)]
    [InlineData(true, double.NaN, -1.0)]
    [InlineData(false, -5.0, -5.0)]
    [InlineData(false, 16777216.0, 16777216.0)]
    [InlineData(false, 16777217.0, -1.0)]
    [InlineData(false, 2147483647.0, -1.0)]
    public void A_value_reads_as_the_other_type_only_when_it_converts_exactly(bool storedAsFloat, double stored, double expected)
    {
        // The rows sit at the edges of exact conversion. 2147483648 is one above int.MaxValue and
        // is refused, while -2147483648 is int.MinValue and fits. 16777217 is 2^24 + 1, which no
        // float can hold, and 2147483647 would round up to 2147483648 as a float.
        if (storedAsFloat)
        {
            SettingsStore.SetInt("Key", 99);
            SettingsStore.SetFloat("Key", (float)stored);
        }
        else
        {
            SettingsStore.SetFloat("Key", 99f);
            SettingsStore.SetInt("Key", (int)stored);
        }
        SettingsStore.Reload();
        // A result of -1 means the conversion was refused. The conditional has type float, so the
        // int result passes through float as well; 3, -2147483648 and -1 all survive that
        // unchanged.
        double read = storedAsFloat ? SettingsStore.GetInt("Key", -1) : SettingsStore.GetFloat("Key", -1f);
        Assert.Equal(expected, read);
    }

    [Theory]
    [InlineData("Xdg", "/games/s.json", "/xdg", "/games/s.json")]
    [InlineData("Xdg", null, "/xdg", "/xdg/horde-arena/settings.json")]
    [InlineData("Xdg", null, null, "/home/p/.config/horde-arena/settings.json")]
    [InlineData("Xdg", "", "", "/home/p/.config/horde-arena/settings.json")]
    [InlineData("Xdg", null, "relative/config", "/home/p/.config/horde-arena/settings.json")]
    [InlineData("Windows", null, "/roaming", "/roaming/Horde Arena/settings.json")]
    [InlineData("Windows", null, null, "/home/p/AppData/Roaming/Horde Arena/settings.json")]
    [InlineData("Windows", "/games/s.json", "/roaming", "/games/s.json")]
    [InlineData("MacOS", null, "/ignored", "/home/p/Library/Application Support/Horde Arena/settings.json")]
    [InlineData("MacOS", "/games/s.json", null, "/games/s.json")]
    public void The_file_is_the_override_else_in_the_systems_own_place_for_settings(
        string system, string? overridePath, string? systemFolder, string expected)
    {
        var convention = Enum.Parse<SettingsLocation.Convention>(system);
        // The system's folder variable: XDG_CONFIG_HOME on Unix desktops, APPDATA on Windows; macOS has none.
        var variables = new Dictionary<string, string?>
        {
            [Game.SettingsVariable] = overridePath,
            [convention == SettingsLocation.Convention.Windows ? "APPDATA" : "XDG_CONFIG_HOME"] = systemFolder,
        };
        string? resolved = SettingsLocation.Resolve(Game, name => variables.GetValueOrDefault(name), "/home/p", convention);
        Assert.Equal(expected, resolved?.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("Xdg", "")]
    [InlineData("Xdg", "relative/home")]
    [InlineData("MacOS", "")]
    [InlineData("Windows", "")]
    public void With_no_home_and_no_folder_named_for_settings_there_is_no_file(string system, string home) =>
        Assert.Null(SettingsLocation.Resolve(Game, _ => null, home, Enum.Parse<SettingsLocation.Convention>(system)));

    [Fact]
    public void With_no_home_the_settings_live_in_memory_and_it_is_said_once()
    {
        Func<string> oldHome = SettingsLocation.home;
        string? oldOverride = Environment.GetEnvironmentVariable(Game.SettingsVariable);
        string? oldXdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var notices = new List<string>();
        SettingsLocation.home = () => "";
        Environment.SetEnvironmentVariable(Game.SettingsVariable, null);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", null);
        try
        {
            SettingsStore.UsePath(null);
            SettingsStore.Notice += notices.Add;
            SettingsStore.SetInt("LevelCompleted_Arena1", 1);
            SettingsStore.SetFloat("Volume", 0.5f);

            Assert.Null(SettingsStore.FilePath);
            Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena1"));
            Assert.Equal("Settings are kept in memory only: there is no home folder to keep them in (HOME is not set, and the system names none).", Assert.Single(notices));
            Assert.False(Directory.Exists(".config"));
        }
        finally
        {
            SettingsStore.Notice -= notices.Add;
            SettingsLocation.home = oldHome;
            Environment.SetEnvironmentVariable(Game.SettingsVariable, oldOverride);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", oldXdg);
            SettingsStore.UsePath(null);
        }
    }

    /// <summary>
    /// One bad part condemns the whole file: the sixth row has a well-formed ints section, yet its
    /// value must not be read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not settings at all")]
    [InlineData("{\"ints\": {\"LevelCompleted_Arena1\": 1")]
    [InlineData("{\"ints\": {\"LevelCompleted_Arena1\": 1.5}}")]
    [InlineData("{\"ints\": null}")]
    [InlineData("{\"ints\": {\"LevelCompleted_Arena1\": 1}, \"progress\": 3}")]
    [InlineData("[1, 2]")]
    [InlineData("\"\xff\"")]
    public void A_corrupt_file_is_kept_aside_and_the_game_starts_empty_saying_so_once(string contents)
    {
        // Latin-1 turns each of these characters into one byte, so the last row puts a lone 0xFF
        // between the quotes, which is not valid UTF-8.
        byte[] bad = Encoding.Latin1.GetBytes(contents);
        File.WriteAllBytes(file, bad);

        // The bad file was written after UsePath and nothing has called Reload, so this first
        // question is what makes the store load it.
        Assert.False(SettingsStore.HasKey("LevelCompleted_Arena1"));
        Assert.Equal(0, SettingsStore.GetInt("LevelCompleted_Arena1"));
        Assert.Equal(bad, File.ReadAllBytes(file + ".corrupt-1"));
        Assert.Contains(file + ".corrupt-1", Assert.Single(notices));

        // The first write after the corruption must produce a sound file, so the reload adds
        // neither a second copy nor a second notice.
        SettingsStore.SetInt("LevelCompleted_Arena2", 1);
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena2"));
        Assert.Equal(bad, File.ReadAllBytes(file + ".corrupt-1"));
        Assert.Single(notices);
    }

    [Fact]
    public void Every_corrupt_file_keeps_its_own_copy_and_the_newest_five_are_kept()
    {
        // Each pass leaves one more numbered copy. Numbers keep rising after old copies are
        // dropped, so seven passes leave 3 to 7 and the freed 1 and 2 are not used again.
        for (int i = 1; i <= 7; i++)
        {
            File.WriteAllText(file, "torn " + i);
            SettingsStore.Reload();
            SettingsStore.SetInt("Run", i);
        }

        // GetFiles promises no order, hence the sort. It compares text, which matches the numbers
        // only while they have one digit.
        string[] kept = Directory.GetFiles(folder.Path, "settings.json.corrupt-*").Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(["settings.json.corrupt-3", "settings.json.corrupt-4", "settings.json.corrupt-5", "settings.json.corrupt-6", "settings.json.corrupt-7"], kept);
        // Each copy must still hold the text of its own pass, which would fail if copies were
        // renumbered.
        for (int i = 3; i <= 7; i++) Assert.Equal("torn " + i, File.ReadAllText(file + ".corrupt-" + i));
    }

    [Fact]
    public void A_corrupt_file_that_cannot_be_moved_aside_is_moved_before_anything_is_written_over_it()
    {
        byte[] bad = Encoding.UTF8.GetBytes("{ torn");
        File.WriteAllBytes(file, bad);
        // A non-empty folder where the backup should go makes the move fail.
        Directory.CreateDirectory(folder["settings.json.corrupt-1/in-the-way"]);

        // The value is taken into memory, but the file must stay as it was while its only copy has
        // nowhere to go.
        SettingsStore.SetInt("LevelCompleted_Arena1", 1);
        Assert.Equal(bad, File.ReadAllBytes(file));

        Directory.Delete(file + ".corrupt-1", recursive: true);
        // With the way clear, Save first moves the torn file aside and then writes the value that
        // was waiting in memory.
        SettingsStore.Save();
        Assert.Equal(bad, File.ReadAllBytes(file + ".corrupt-1"));
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena1"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_the_game_runs_on_memory_saying_so_once()
    {
        byte[] progress = Encoding.UTF8.GetBytes("{\"ints\": {\"LevelCompleted_Arena1\": 1}}");
        File.WriteAllBytes(file, progress);
        // As if the player had no permission to read it (which root, running CI, always has).
        SettingsFile.readBytes = static path => new FileRead(FileReadStatus.Unreadable, [], "Permission denied");
        try
        {
            Assert.Equal(0, SettingsStore.GetInt("LevelCompleted_Arena1"));
            SettingsStore.SetInt("LevelCompleted_Arena2", 1);
            // The store does not know what the unreadable file holds, so writing now would wipe
            // out the progress in it.
            SettingsStore.Save();

            Assert.Equal(progress, File.ReadAllBytes(file));
            Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
            Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena2"));
            Assert.Contains("Permission denied", Assert.Single(notices));
        }
        finally
        {
            // The lines below need real reads, and Dispose puts back only writeBytes, so this
            // restores the static delegate even if an assertion above throws.
            SettingsFile.readBytes = realRead;
        }

        // Readable again: the change joins the progress already there.
        SettingsStore.Save();
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena1"));
        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena2"));
    }

    [Theory]
    [InlineData("a folder", "folder")]
    [InlineData("a folder", "root")]
    [InlineData("a named pipe", "pipe")]
    [InlineData("a device", "endless device")]
    public void A_path_that_is_not_a_regular_file_is_refused_saying_what_it_is_and_never_replaced(string what, string kind)
    {
        string path = kind switch
        {
            "folder" => Directory.CreateDirectory(folder["settings.json"]).FullName,
            "root" => "/",
            "pipe" => file,
            _ => file,
        };
        // Opening a pipe that has no writer blocks, and /dev/zero never ends, so a store that
        // tried to read either would hang instead of failing. Both rows need a Unix-like system.
        if (kind == "pipe") System.Diagnostics.Process.Start("mkfifo", [file]).WaitForExit();
        if (kind == "endless device") File.CreateSymbolicLink(file, "/dev/zero");
        SettingsStore.UsePath(path);

        SettingsStore.SetInt("LevelCompleted_Arena1", 1);
        SettingsStore.Save();

        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena1"));
        string notice = Assert.Single(notices);
        Assert.Contains(what, notice);
        // The path must still be of the same kind after the set and the save. For the link to
        // /dev/zero the answer is Device, so the kind is that of the link's target.
        Assert.Equal(kind switch { "pipe" => FileKind.Pipe, "endless device" => FileKind.Device, _ => FileKind.Directory }, FileKinds.Of(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
    }

    [Theory]
    [InlineData("a link loop", "its links lead round in a loop")]
    [InlineData("a 300-character name", "the path is longer than the system allows")]
    [InlineData("a 5,000-character path", "the path is longer than the system allows")]
    public void A_path_the_system_cannot_follow_is_one_fault_said_once_in_one_line_and_the_game_runs_on_memory(string what, string says)
    {
        string path = what switch
        {
            "a link loop" => file,
            "a 300-character name" => folder[new string('n', 300) + "/settings.json"],
            _ => folder[string.Concat(Enumerable.Repeat("abcdefghi/", 500)) + "settings.json"],
        };
        if (what == "a link loop")
        {
            File.CreateSymbolicLink(file, folder["other"]);
            File.CreateSymbolicLink(folder["other"], file);
        }
        SettingsStore.UsePath(path);

        SettingsStore.SetInt("LevelCompleted_Arena1", 1);
        SettingsStore.SetFloat("Volume", 0.5f);

        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena1"));
        string notice = Assert.Single(notices);
        Assert.Contains($"cannot be read ({says})", notice);
        Assert.DoesNotContain('\n', notice);
    }

    [Fact]
    public void A_file_that_is_a_link_is_written_through_the_link()
    {
        string real = Directory.CreateDirectory(folder["dotfiles"]).FullName + "/horde.json";
        // The target does not exist yet, so the first write has to create it through a dangling
        // link.
        File.CreateSymbolicLink(file, real);

        SettingsStore.SetInt("LevelCompleted_Arena1", 1);
        SettingsStore.SetFloat("Volume", 0.5f);

        // Renaming a finished temporary file over the link would turn it into a plain file.
        // Opening the target by its own path then shows the values really landed there.
        Assert.Equal(real, new FileInfo(file).LinkTarget);
        SettingsStore.UsePath(real);
        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena1"));
        Assert.Equal(0.5f, SettingsStore.GetFloat("Volume"));
        Assert.Empty(notices);
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        // EF BB BF is the UTF-8 byte order mark, which some text editors put in front of the text.
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"ints\": {\"LevelCompleted_Arena1\": 1}}")]);
        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena1"));
        Assert.Empty(notices);
    }

    /// <summary>
    /// NaN gives false in every ordered comparison, so a check for "below the minimum or above the
    /// maximum" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(float.NaN, false)]
    [InlineData(float.PositiveInfinity, false)]
    [InlineData(1.5f, false)]
    [InlineData(-0.1f, false)]
    public void A_float_outside_its_range_reads_as_absent_and_is_said_once(float stored, bool inRange)
    {
        SettingsStore.SetFloat("Volume", stored);

        Assert.Equal(inRange, SettingsStore.TryGetFloat("Volume", 0f, 1f, out float read));
        // The same answer again, but a refused value must not raise a second notice.
        Assert.Equal(inRange, SettingsStore.TryGetFloat("Volume", 0f, 1f, out _));
        Assert.Equal(inRange ? stored : 0f, read);
        Assert.Equal(inRange ? 0 : 1, notices.Count);
    }

    /// <summary>
    /// The two failures strike at different moments: before a file can be made at all, and halfway
    /// through its bytes.
    /// </summary>
    public enum Fault { FolderCannotBeCreated, DiskFull }

    [Theory]
    [InlineData(Fault.FolderCannotBeCreated, true)]
    [InlineData(Fault.DiskFull, false)]
    public void A_failing_write_keeps_every_value_says_so_once_and_writes_them_all_when_it_can(Fault fault, bool recoverBySave)
    {
        string path = fault == Fault.FolderCannotBeCreated ? folder["blocker/horde-arena/settings.json"] : file;
        SettingsStore.UsePath(path);
        // A plain file where the config folder should be: no folder can be made there, not even by root.
        if (fault == Fault.FolderCannotBeCreated) File.WriteAllText(folder["blocker"], "");
        SettingsStore.SetInt("LevelCompleted_Arena1", 1);
        // With a full disk in view this first write has succeeded, so these are the good bytes
        // that must outlive the failure. In the folder case there is no file, and the array goes
        // unused.
        byte[] before = File.Exists(path) ? File.ReadAllBytes(path) : [];
        if (fault == Fault.DiskFull)
        {
            SettingsFile.writeBytes = static (stream, bytes) =>
            {
                // Half the bytes go out before the exception, so a store writing straight into the
                // settings file would leave it torn.
                stream.Write(bytes, 0, bytes.Length / 2);
                throw new IOException("No space left on device");
            };
        }

        // Several failed writes in a row, counting the first SetInt in the folder case, must share
        // one notice.
        SettingsStore.SetInt("LevelCompleted_Arena2", 1);
        SettingsStore.SetFloat("Volume", 0.5f);
        SettingsStore.DeleteKey("LevelCompleted_Arena1");
        SettingsStore.Save();

        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena2"));
        Assert.Equal(0.5f, SettingsStore.GetFloat("Volume"));
        Assert.False(SettingsStore.HasKey("LevelCompleted_Arena1"));
        Assert.Contains(path, Assert.Single(notices));
        if (fault == Fault.DiskFull)
        {
            Assert.Equal(before, File.ReadAllBytes(path));
            // The half-written temporary file must be cleared away as well.
            Assert.False(File.Exists(path + ".tmp"));
        }

        if (fault == Fault.FolderCannotBeCreated) File.Delete(folder["blocker"]);
        else SettingsFile.writeBytes = realWrite;
        // The setter repeats the value already in memory, so a store that skipped unchanged values
        // would never write the changes still waiting.
        if (recoverBySave) SettingsStore.Save();
        else SettingsStore.SetFloat("Volume", 0.5f);

        // Reading from the file shows that both sets and the deletion reached it, and the notice
        // count shows that recovery is silent.
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena2"));
        Assert.Equal(0.5f, SettingsStore.GetFloat("Volume"));
        Assert.False(SettingsStore.HasKey("LevelCompleted_Arena1"));
        Assert.Single(notices);
    }
}
