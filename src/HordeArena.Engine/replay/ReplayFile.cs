using HordeArena.Engine.Files;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Replay;

/// <summary>
/// A replay checked whole before it plays: a file that is not a replay, has a damaged header or body, or was cut
/// short is refused with one line saying so, never half played. A recording still being written plays up to its
/// last whole frame. Only regular files are opened, their length is checked before anything is read, and the
/// frames stay packed in memory: they are unpacked once to be checked and again as they play.
/// </summary>
public sealed class ReplayFile
{
    readonly byte[] packed;
    readonly int bodyStart;

    ReplayFile(ReplayHeader header, byte[] packed, int bodyStart, int frames, ulong? finalHash, (int, int) startScreen)
    {
        Header = header;
        this.packed = packed;
        this.bodyStart = bodyStart;
        FrameCount = frames;
        FinalHash = finalHash;
        StartScreen = startScreen;
    }

    /// <summary>What the file says about its run.</summary>
    public ReplayHeader Header { get; }

    /// <summary>Frames the run played (in a recording still being written, its whole frames so far).</summary>
    public int FrameCount { get; }

    /// <summary>The state hash the recorded run ended with; none while the run is still being recorded.</summary>
    public ulong? FinalHash { get; }

    /// <summary>The screen size of the run's first frame: a window replay opens at it, as the pointer's meaning depends on it.</summary>
    public (int Width, int Height) StartScreen { get; }

    /// <summary>Reads and checks the file at <paramref name="path"/>; throws <see cref="ReplayFileException"/> when it cannot be played.</summary>
    public static ReplayFile Load(string path)
    {
        FileKind kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) throw new ReplayFileException($"there is no replay {path}");
        if (kind != FileKind.Regular) throw new ReplayFileException($"{path} cannot be read as a replay: {FileKinds.Problem(kind)}");
        byte[] bytes;
        try
        {
            // The game that records the file may still be writing it, or rename it when it is done.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            long length = stream.Length;
            if (length > ReplayLayout.MaxFileBytes)
                throw new ReplayFileException($"{path} is too large to be a replay: {length} bytes, where a replay holds at most {ReplayLayout.MaxFileBytes}");
            bytes = new byte[length];
            stream.ReadExactly(bytes);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException($"{path} was cut short while it was read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"cannot read the replay {path}: {e.Message}");
        }
        return Read(bytes, path);
    }

    /// <summary>Reads and checks a replay held in memory; <paramref name="name"/> names it in messages.</summary>
    public static ReplayFile Read(byte[] bytes, string name)
    {
        if (bytes.Length < ReplayLayout.Magic.Length) throw NotAReplay(name);
        ReadOnlySpan<byte> magic = bytes.AsSpan(0, ReplayLayout.Magic.Length);
        bool writing = magic.SequenceEqual(ReplayLayout.WritingMagic);
        if (!writing && !magic.SequenceEqual(ReplayLayout.Magic)) throw NotAReplay(name);
        var stream = new MemoryStream(bytes, ReplayLayout.Magic.Length, bytes.Length - ReplayLayout.Magic.Length, writable: false);
        ReplayHeader header = ReadHeader(new BinaryReader(stream), name);
        int bodyStart = ReplayLayout.Magic.Length + (int)stream.Position;
        (int frames, ulong? finalHash, (int, int) startScreen) = Check(bytes, bodyStart, name, writing);
        return new ReplayFile(header, bytes, bodyStart, frames, finalHash, startScreen);
    }

    static ReplayHeader ReadHeader(BinaryReader reader, string name)
    {
        try
        {
            int format = reader.ReadUInt16();
            if (format != ReplayHeader.CurrentFormat)
                throw new ReplayFileException($"{name} is a replay of format {format}; this game plays format {ReplayHeader.CurrentFormat}");
            int length = reader.ReadInt32();
            long left = reader.BaseStream.Length - reader.BaseStream.Position;
            if (length <= 0 || length > ReplayLayout.MaxHeaderBytes) throw new ReplayFileException($"{name} has a damaged header (length {length})");
            if (length > left) throw new ReplayFileException($"{name} ends inside its header");
            byte[] head = reader.ReadBytes(length);
            if (reader.ReadUInt64() != ReplayLayout.Checksum(head)) throw new ReplayFileException($"{name} has a damaged header");
            using var r = new BinaryReader(new MemoryStream(head));
            return ReplayLayout.ReadHeader(r, format);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException($"{name} ends inside its header");
        }
        catch (FormatException e)
        {
            throw new ReplayFileException($"{name} has a damaged header: {e.Message}");
        }
        catch (IOException)
        {
            throw new ReplayFileException($"{name} has a damaged header");
        }
    }

    /// <summary>
    /// Walks every record once: the frames must decode, and the end must be there with a matching checksum. In a
    /// file still being written the records stop at any point; those up to the last whole frame play.
    /// </summary>
    static (int Frames, ulong? FinalHash, (int, int) StartScreen) Check(byte[] bytes, int bodyStart, string name, bool writing)
    {
        using var body = new RecordStream(bytes, bodyStart, bytes.Length - bodyStart) { Checksumming = true };
        var reader = new BinaryReader(body);
        var codec = new FrameCodec();
        int frames = 0;
        long second = 0;
        (int, int) startScreen = default;
        try
        {
            while (true)
            {
                int tag = body.Peek();
                switch (tag)
                {
                    case ReplayLayout.FrameRecord:
                        if (frames == ReplayLayout.MaxFrames) throw new ReplayFileException($"{name} holds more than {ReplayLayout.MaxFrames} frames, more than a replay may");
                        reader.ReadByte();
                        codec.Read(reader);
                        if (frames++ == 0) startScreen = StartOf(codec, name);
                        break;
                    case ReplayLayout.HashRecord:
                        reader.ReadByte();
                        second = reader.ReadInt64();
                        reader.ReadUInt64();
                        break;
                    case ReplayLayout.EndRecord:
                        ulong expected = body.Checksum;
                        body.Checksumming = false;
                        reader.ReadByte();
                        int count = reader.ReadInt32();
                        ulong finalHash = reader.ReadUInt64();
                        if (count != frames || reader.ReadUInt64() != expected) throw new ReplayFileException($"{name} is damaged: its frames do not match its checksum");
                        return (frames, finalHash, startScreen);
                    case < 0:
                        throw new EndOfStreamException();
                    default:
                        throw new ReplayFileException($"{name} is damaged after frame {frames}");
                }
            }
        }
        catch (EndOfStreamException) when (writing && frames > 0)
        {
            // The frame being read when the file ended is not whole yet; playing stops before it.
            return (frames, null, startScreen);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException($"{name} was cut short: it ends after frame {frames} (second {second}) without its end");
        }
        catch (FormatException e)
        {
            throw new ReplayFileException($"{name} is damaged after frame {frames}: {e.Message}");
        }
        catch (InvalidDataException)
        {
            throw new ReplayFileException($"{name} is damaged: its frames cannot be unpacked");
        }
    }

    static (int, int) StartOf(FrameCodec codec, string name)
    {
        if (codec.ScreenWidth < 1 || codec.ScreenHeight < 1)
            throw new ReplayFileException($"{name} is damaged: its first frame is {codec.ScreenWidth}x{codec.ScreenHeight} pixels");
        return (codec.ScreenWidth, codec.ScreenHeight);
    }

    static ReplayFileException NotAReplay(string name) =>
        new(Application.Names is GameNames game ? $"{name} is not a {game.Title} replay" : $"{name} is not a replay");

    /// <summary>Starts playing the run from its first frame.</summary>
    public ReplayPlayback Play() => new(this, new RecordStream(packed, bodyStart, packed.Length - bodyStart));
}
