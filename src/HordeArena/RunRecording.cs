using HordeArena.Engine.Replay;
using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>The options of a recorded run that only the game knows: the bench's horde, the touch controls, the bot.</summary>
public readonly record struct RecordedOptions(int Enemies, bool Touch, bool Autoplay);

/// <summary>
/// What the game puts in a replay's header and takes back from it: the engine's fields, and the game's own
/// options as the header's game data, each bounded again when a file is read.
/// </summary>
public static class RunRecording
{
    const int GameDataBytes = sizeof(int) + 2;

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
            GameData = GameData(new RecordedOptions(options.Enemies, options.Touch, options.Autoplay)),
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
        if (header.GameData.Length != GameDataBytes) throw Damaged(name, $"{header.GameData.Length} bytes of game data, where the game writes {GameDataBytes}");
        using var r = new BinaryReader(new MemoryStream(header.GameData));
        var options = new RecordedOptions(r.ReadInt32(), r.ReadBoolean(), r.ReadBoolean());
        if (options.Enemies is < 1 or > BenchScene.MaxEnemies)
            throw Damaged(name, $"a horde of {options.Enemies}, where a run has 1 to {BenchScene.MaxEnemies}");
        return options;
    }

    static ReplayFileException Damaged(string name, string what) => new($"{name} has a damaged header: {what}");
}
