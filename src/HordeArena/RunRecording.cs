using System.Text;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// The options of a recorded run that only the game knows: the bench's horde, the touch controls, the bot, the
/// character named on the command line, the mode and its start wave, the daily's date, and the UTC day a window
/// run began on (whose challenge its menu offers).
/// </summary>
public readonly record struct RecordedOptions(int Enemies, bool Touch, bool Autoplay, string? Character = null,
    GameMode Mode = GameMode.Levels, int StartWave = 1, DateOnly? Daily = null, DateOnly? Today = null)
{
    /// <summary>Whether the mode's fields are written: a run in the levels mode with no day to keep writes none, as before.</summary>
    public bool HasMode => Mode != GameMode.Levels || StartWave != 1 || Daily is not null || Today is not null;
}

/// <summary>
/// What the game puts in a replay's header and takes back from it: the engine's fields, and the game's own
/// options as the header's game data, each bounded again when a file is read.
/// </summary>
public static class RunRecording
{
    const int GameDataBytes = sizeof(int) + 2;

    /// <summary>The longest character name a header may carry.</summary>
    public const int MaxCharacterName = 64;

    /// <summary>The header of a run about to start.</summary>
    public static ReplayHeader Header(CommandLine options, string scene, int seed, string contentHash)
    {
        (KeyValuePair<string, int>[] ints, KeyValuePair<string, float>[] floats) = SettingsStore.Values();
        return new ReplayHeader
        {
            SimulationVersion = SimulationVersion.Number,
            GameVersion = GameVersion.Number,
            ContentHash = contentHash,
            Seed = seed,
            Window = !options.Headless,
            FrameSeconds = options.FrameSeconds,
            Scene = scene,
            SettingsInts = KeyBindings.InForce(ints),
            SettingsFloats = floats,
            GameData = GameData(new RecordedOptions(options.Enemies, options.Touch, options.Autoplay, options.Character,
                options.Mode, options.StartWave, options.Daily, options.Headless ? null : ModeChoice.Today)),
        };
    }

    /// <summary>The game's options as the header carries them.</summary>
    public static byte[] GameData(RecordedOptions options)
    {
        var bytes = new MemoryStream(GameDataBytes);
        using (var w = new BinaryWriter(bytes))
        {
            w.Write(options.Enemies);
            w.Write(options.Touch);
            w.Write(options.Autoplay);
            // Only a run that named one carries it, so the headers of every other run stay as they were; an
            // empty name stands for none when the mode follows.
            if (options.Character is string character) w.Write(character);
            else if (options.HasMode) w.Write("");
            if (options.HasMode)
            {
                w.Write((byte)options.Mode);
                w.Write(options.StartWave);
                w.Write(DayNumber(options.Daily));
                w.Write(DayNumber(options.Today));
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// The game's options from the header of the replay <paramref name="name"/>, checked as the command line checks
    /// them; throws <see cref="ReplayFileException"/> for a value no run of this game had.
    /// </summary>
    public static RecordedOptions Options(ReplayHeader header, string name)
    {
        if (!header.Window && !(header.FrameSeconds >= CommandLine.MinFrameSeconds && header.FrameSeconds <= CommandLine.MaxFrameSeconds))
            throw Damaged(name, $"a frame time of {header.FrameSeconds} s, where a run has {CommandLine.MinFrameSeconds} to {CommandLine.MaxFrameSeconds}");
        if (KeyBindings.Fault(header.SettingsInts) is string binding) throw Damaged(name, binding);
        if (header.GameData.Length < GameDataBytes) throw Damaged(name, $"{header.GameData.Length} bytes of game data, where the game writes {GameDataBytes} or more");
        using var r = new BinaryReader(new MemoryStream(header.GameData));
        var options = new RecordedOptions(r.ReadInt32(), r.ReadBoolean(), r.ReadBoolean(), header.GameData.Length > GameDataBytes ? Character(r, name) : null);
        if (options.Enemies is < 1 or > BenchScene.MaxEnemies)
            throw Damaged(name, $"a horde of {options.Enemies}, where a run has 1 to {BenchScene.MaxEnemies}");
        if (r.BaseStream.Position == r.BaseStream.Length) return options;
        if (r.BaseStream.Length - r.BaseStream.Position != ModeBytes) throw Damaged(name, "more game data after the character's name");
        byte mode = r.ReadByte();
        if (!Enum.IsDefined((GameMode)mode)) throw Damaged(name, $"a mode numbered {mode}, where the game has 0 to {Enum.GetValues<GameMode>().Length - 1}");
        int startWave = r.ReadInt32();
        if (startWave is < 1 or > CommandLine.MaxStartWave) throw Damaged(name, $"a start wave of {startWave}, where a run has 1 to {CommandLine.MaxStartWave}");
        DateOnly? daily = Day(r.ReadInt32(), name), today = Day(r.ReadInt32(), name);
        if ((GameMode)mode == GameMode.Daily && daily is null) throw Damaged(name, "a daily run with no date");
        return options with { Mode = (GameMode)mode, StartWave = startWave, Daily = daily, Today = today };
    }

    const int ModeBytes = 1 + 3 * sizeof(int);

    // A day as its digits (20270104); 0 for none.
    static int DayNumber(DateOnly? day) => day is DateOnly d ? d.Year * 10000 + d.Month * 100 + d.Day : 0;

    static DateOnly? Day(int number, string name)
    {
        if (number == 0) return null;
        int year = number / 10000, month = number / 100 % 100, day = number % 100;
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
            throw Damaged(name, $"a date of {number}, which is no day");
        return new DateOnly(year, month, day);
    }

    // What follows the fixed fields is one name, then the mode's fields or nothing; an empty name before them is none.
    static string? Character(BinaryReader r, string name)
    {
        string character;
        try
        {
            character = r.ReadString();
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or IOException or DecoderFallbackException)
        {
            throw Damaged(name, "a character's name cut short");
        }
        bool modeFollows = r.BaseStream.Length - r.BaseStream.Position == ModeBytes;
        if (r.BaseStream.Position != r.BaseStream.Length && !modeFollows) throw Damaged(name, "more game data after the character's name");
        if (character.Length == 0 && modeFollows) return null;
        if (character.Length is 0 or > MaxCharacterName) throw Damaged(name, $"a character's name of {character.Length} characters, where a name has 1 to {MaxCharacterName}");
        return character;
    }

    static ReplayFileException Damaged(string name, string what) => new($"{name} has a damaged header: {what}");
}
