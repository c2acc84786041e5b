namespace HordeArena.Engine.Replay;

/// <summary>
/// The layout of a replay file: a magic word, the format, the header with its checksum, then a compressed body of
/// records (a frame, a second's state hash, the end with the frame count, the final hash and the body's checksum).
/// </summary>
internal static class ReplayLayout
{
    public static ReadOnlySpan<byte> Magic => "HARP"u8;

    /// <summary>The magic word of a recording still being written; the recorder puts <see cref="Magic"/> in its place when it closes.</summary>
    public static ReadOnlySpan<byte> WritingMagic => "HARW"u8;

    public const byte FrameRecord = (byte)'F';
    public const byte HashRecord = (byte)'H';
    public const byte EndRecord = (byte)'E';

    /// <summary>Past this a header is not one this game wrote.</summary>
    public const int MaxHeaderBytes = 1 << 16;

    /// <summary>
    /// Past this a file is not one this game wrote: a minute of play takes a few tens of kilobytes, so this is
    /// a day of it. Checked against the file's length before anything is read.
    /// </summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>The most frames a replay may hold: 77 hours at 60 frames a second, or 4 at 1,000.</summary>
    public const int MaxFrames = 1 << 24;

    /// <summary>The longest scene name a header may give.</summary>
    const int MaxSceneName = 256;

    public static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        // The versions come first in every format from 3 on, so that a later game can still say what a file needs.
        w.Write(h.SimulationVersion);
        w.Write(h.GameVersion);
        w.Write(h.ContentHash);
        w.Write(h.Seed);
        w.Write(h.Window);
        w.Write(h.FrameSeconds);
        w.Write(h.Scene);
        w.Write(h.SettingsInts.Count);
        foreach ((string key, int value) in h.SettingsInts)
        {
            w.Write(key);
            w.Write(value);
        }
        w.Write(h.SettingsFloats.Count);
        foreach ((string key, float value) in h.SettingsFloats)
        {
            w.Write(key);
            w.Write(value);
        }
        w.Write(h.GameData.Length);
        w.Write(h.GameData);
    }

    /// <summary>Reads a header of the current format; throws <see cref="FormatException"/> naming a field out of bounds.</summary>
    public static ReplayHeader ReadHeader(BinaryReader r, int format)
    {
        var header = new ReplayHeader
        {
            Format = format,
            SimulationVersion = r.ReadInt32(),
            GameVersion = r.ReadString(),
            ContentHash = r.ReadString(),
            Seed = r.ReadInt32(),
            Window = r.ReadBoolean(),
            FrameSeconds = r.ReadSingle(),
            Scene = r.ReadString(),
            SettingsInts = ReadValues(r, r.ReadInt32),
            SettingsFloats = ReadValues(r, r.ReadSingle),
            GameData = r.ReadBytes(Count(r, "bytes of game data")),
        };
        if (header.Scene.Length == 0) throw new FormatException("it names no scene");
        if (header.Scene.Length > MaxSceneName) throw new FormatException($"its scene name is {header.Scene.Length} characters long");
        if (!float.IsFinite(header.FrameSeconds) || header.FrameSeconds < 0f || header.FrameSeconds > 1f)
            throw new FormatException($"a frame time of {header.FrameSeconds} s");
        return header;
    }

    static KeyValuePair<string, T>[] ReadValues<T>(BinaryReader r, Func<T> readValue)
    {
        var values = new KeyValuePair<string, T>[Count(r, "settings")];
        for (int i = 0; i < values.Length; i++) values[i] = new(r.ReadString(), readValue());
        return values;
    }

    // A count can never exceed the bytes left in the header, so nothing larger is allocated for it.
    static int Count(BinaryReader r, string what)
    {
        int count = r.ReadInt32();
        long left = r.BaseStream.Length - r.BaseStream.Position;
        if (count < 0 || count > left) throw new FormatException($"{count} {what}");
        return count;
    }

    /// <summary>A checksum of bytes, to tell a damaged file from a sound one.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = new StateHasher();
        hash.Add(bytes.Length);
        int whole = bytes.Length & ~7;
        for (int i = 0; i < whole; i += 8) hash.Add(BitConverter.ToUInt64(bytes.Slice(i, 8)));
        for (int i = whole; i < bytes.Length; i++) hash.Add((int)bytes[i]);
        return hash.Value;
    }
}
