using System.Text;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>The options of a recorded run that only the game knows: the bench's horde, the touch controls, the bot, the character named on the command line.</summary>
public readonly record struct RecordedOptions(int Enemies, bool Touch, bool Autoplay, string? Character = null);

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
            SettingsInts = ints,
            SettingsFloats = floats,
            GameData = GameData(new RecordedOptions(options.Enemies, options.Touch, options.Autoplay, options.Character)),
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
            // Only a run that named one carries it, so the headers of every other run stay as they were.
            if (options.Character is string character) w.Write(character);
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
        if (header.GameData.Length < GameDataBytes) throw Damaged(name, $"{header.GameData.Length} bytes of game data, where the game writes {GameDataBytes} or more");
        using var r = new BinaryReader(new MemoryStream(header.GameData));
        var options = new RecordedOptions(r.ReadInt32(), r.ReadBoolean(), r.ReadBoolean(), header.GameData.Length > GameDataBytes ? Character(r, name) : null);
        if (options.Enemies is < 1 or > BenchScene.MaxEnemies)
            throw Damaged(name, $"a horde of {options.Enemies}, where a run has 1 to {BenchScene.MaxEnemies}");
        return options;
    }

    // What follows the fixed fields is one name, ending where the data ends.
    static string Character(BinaryReader r, string name)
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
        if (r.BaseStream.Position != r.BaseStream.Length) throw Damaged(name, "more game data after the character's name");
        if (character.Length is 0 or > MaxCharacterName) throw Damaged(name, $"a character's name of {character.Length} characters, where a name has 1 to {MaxCharacterName}");
        return character;
    }

    static ReplayFileException Damaged(string name, string what) => new($"{name} has a damaged header: {what}");
}
