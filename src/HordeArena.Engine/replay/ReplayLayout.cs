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

    /// <summary>Past this a body is not one this game wrote (hours of play are a few megabytes).</summary>
    public const int MaxBodyBytes = 1 << 28;

    public static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        w.Write(h.GameVersion);
        w.Write(h.ContentHash);
        w.Write(h.Seed);
        w.Write(h.Window);
        w.Write(h.FrameSeconds);
        w.Write(h.Scene);
        w.Write(h.Enemies);
        w.Write(h.Touch);
        w.Write(h.Autoplay);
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
    }

    public static ReplayHeader ReadHeader(BinaryReader r, int format) => new()
    {
        Format = format,
        GameVersion = r.ReadString(),
        ContentHash = r.ReadString(),
        Seed = r.ReadInt32(),
        Window = r.ReadBoolean(),
        FrameSeconds = r.ReadSingle(),
        Scene = r.ReadString(),
        Enemies = r.ReadInt32(),
        Touch = r.ReadBoolean(),
        Autoplay = r.ReadBoolean(),
        SettingsInts = ReadValues(r, r.ReadInt32),
        SettingsFloats = ReadValues(r, r.ReadSingle),
    };

    static KeyValuePair<string, T>[] ReadValues<T>(BinaryReader r, Func<T> readValue)
    {
        int count = r.ReadInt32();
        if (count < 0 || count > MaxHeaderBytes) throw new FormatException($"{count} settings");
        var values = new KeyValuePair<string, T>[count];
        for (int i = 0; i < count; i++) values[i] = new(r.ReadString(), readValue());
        return values;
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
