namespace HordeArena.Engine.Replay;

/// <summary>What a replay file says about the run it holds, before its frames.</summary>
public sealed record ReplayHeader
{
    /// <summary>The file layout this build writes and reads.</summary>
    public const int CurrentFormat = 3;

    /// <summary>The layout the file was written in.</summary>
    public int Format { get; init; } = CurrentFormat;

    /// <summary>
    /// The version of the game's simulation the run was played on: a game whose simulation differs would play the
    /// same input to another end, so it refuses the file instead.
    /// </summary>
    public required int SimulationVersion { get; init; }

    /// <summary>The game build that made the recording, for the messages.</summary>
    public required string GameVersion { get; init; }

    /// <summary>The fingerprint of the content the run was played with.</summary>
    public required string ContentHash { get; init; }

    /// <summary>The seed of the run's random generator.</summary>
    public required int Seed { get; init; }

    /// <summary>True for a run played in the window (frame times from the clock), false for a headless one.</summary>
    public required bool Window { get; init; }

    /// <summary>The headless run's fixed frame time; a window run records each frame's own.</summary>
    public required float FrameSeconds { get; init; }

    /// <summary>The scene the run started in.</summary>
    public required string Scene { get; init; }

    /// <summary>The integer settings the run started with (progress decides which levels the menu opens).</summary>
    public IReadOnlyList<KeyValuePair<string, int>> SettingsInts { get; init; } = [];

    /// <summary>The float settings the run started with.</summary>
    public IReadOnlyList<KeyValuePair<string, float>> SettingsFloats { get; init; } = [];

    /// <summary>What the game keeps of its own options for the run, in its own encoding; the engine only carries it.</summary>
    public byte[] GameData { get; init; } = [];
}
