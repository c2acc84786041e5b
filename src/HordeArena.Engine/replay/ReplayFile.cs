using System.IO.Compression;

namespace HordeArena.Engine.Replay;

/// <summary>
/// A replay read whole and checked before it plays: a file that is not a replay, has a damaged header or body, or
/// was cut short is refused with one line saying so, never half played. A recording still being written plays up
/// to its last whole frame.
/// </summary>
public sealed class ReplayFile
{
    readonly byte[] body;

    ReplayFile(ReplayHeader header, byte[] body, int frames, ulong? finalHash, (int, int) startScreen)
    {
        Header = header;
        this.body = body;
        FrameCount = frames;
        FinalHash = finalHash;
        StartScreen = startScreen;
    }

    /// <summary>What the file says about its run.</summary>
    public ReplayHeader Header { get; }

    /// <summary>Frames the run played.</summary>
    public int FrameCount { get; }

    /// <summary>The state hash the recorded run ended with; none while the run is still being recorded.</summary>
    public ulong? FinalHash { get; }

    /// <summary>The screen size of the run's first frame: a window replay opens at it, as the pointer's meaning depends on it.</summary>
    public (int Width, int Height) StartScreen { get; }

    /// <summary>Reads and checks the file at <paramref name="path"/>; throws <see cref="ReplayFileException"/> when it cannot be played.</summary>
    public static ReplayFile Load(string path)
    {
        byte[] bytes;
        try
        {
            // The game that records the file may still be writing it.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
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
        if (bytes.Length < ReplayLayout.Magic.Length) throw new ReplayFileException($"{name} is not a Horde Arena replay");
        ReadOnlySpan<byte> magic = bytes.AsSpan(0, ReplayLayout.Magic.Length);
        bool writing = magic.SequenceEqual(ReplayLayout.WritingMagic);
        if (!writing && !magic.SequenceEqual(ReplayLayout.Magic)) throw new ReplayFileException($"{name} is not a Horde Arena replay");
        var stream = new MemoryStream(bytes, ReplayLayout.Magic.Length, bytes.Length - ReplayLayout.Magic.Length, writable: false);
        var reader = new BinaryReader(stream);
        ReplayHeader header = ReadHeader(reader, name);
        byte[] body = Inflate(stream, name);
        (int frames, ulong? finalHash, (int, int) startScreen, int length) = Check(body, name, writing);
        return new ReplayFile(header, body[..length], frames, finalHash, startScreen);
    }

    static ReplayHeader ReadHeader(BinaryReader reader, string name)
    {
        try
        {
            int format = reader.ReadUInt16();
            if (format != ReplayHeader.CurrentFormat)
                throw new ReplayFileException($"{name} is a replay of format {format}; this game plays format {ReplayHeader.CurrentFormat}");
            int length = reader.ReadInt32();
            if (length <= 0 || length > ReplayLayout.MaxHeaderBytes) throw new ReplayFileException($"{name} has a damaged header (length {length})");
            byte[] head = reader.ReadBytes(length);
            if (head.Length < length || reader.ReadUInt64() != ReplayLayout.Checksum(head)) throw new ReplayFileException($"{name} has a damaged header");
            using var r = new BinaryReader(new MemoryStream(head));
            return ReplayLayout.ReadHeader(r, format);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException($"{name} ends inside its header");
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            throw new ReplayFileException($"{name} has a damaged header");
        }
    }

    static byte[] Inflate(Stream compressed, string name)
    {
        var body = new MemoryStream();
        try
        {
            using var inflate = new DeflateStream(compressed, CompressionMode.Decompress);
            var buffer = new byte[81920];
            int n;
            while ((n = inflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                body.Write(buffer, 0, n);
                if (body.Length > ReplayLayout.MaxBodyBytes) throw new ReplayFileException($"{name} is too large to be a replay");
            }
        }
        catch (InvalidDataException)
        {
            throw new ReplayFileException($"{name} is damaged: its frames cannot be unpacked");
        }
        return body.ToArray();
    }

    /// <summary>
    /// Walks every record once: the frames must decode, and the end must be there with a matching checksum. In a
    /// file still being written the records stop at any point; those up to the last whole one play.
    /// </summary>
    static (int Frames, ulong? FinalHash, (int, int) StartScreen, int Length) Check(byte[] body, string name, bool writing)
    {
        var reader = new BinaryReader(new MemoryStream(body, writable: false));
        var codec = new FrameCodec();
        var checksum = new StateHasher();
        int frames = 0;
        long second = 0;
        (int, int) startScreen = default;
        long whole = 0;
        try
        {
            while (true)
            {
                long start = reader.BaseStream.Position;
                byte tag = reader.ReadByte();
                switch (tag)
                {
                    case ReplayLayout.FrameRecord:
                        codec.Read(reader);
                        if (frames++ == 0) startScreen = (codec.ScreenWidth, codec.ScreenHeight);
                        break;
                    case ReplayLayout.HashRecord:
                        second = reader.ReadInt64();
                        reader.ReadUInt64();
                        break;
                    case ReplayLayout.EndRecord:
                        int count = reader.ReadInt32();
                        ulong finalHash = reader.ReadUInt64();
                        ulong expected = reader.ReadUInt64();
                        if (count != frames || expected != checksum.Value) throw new ReplayFileException($"{name} is damaged: its frames do not match its checksum");
                        return (frames, finalHash, startScreen, body.Length);
                    default:
                        throw new ReplayFileException($"{name} is damaged after frame {frames}");
                }
                foreach (byte b in body.AsSpan((int)start, (int)(reader.BaseStream.Position - start))) checksum.Add((int)b);
                whole = reader.BaseStream.Position;
            }
        }
        catch (EndOfStreamException) when (writing && frames > 0)
        {
            // The frame being read when the file ended is not whole yet.
            return (frames, null, startScreen, (int)whole);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException($"{name} was cut short: it ends after frame {frames} (second {second}) without its end");
        }
        catch (InvalidDataException e)
        {
            throw new ReplayFileException($"{name} is damaged after frame {frames}: {e.Message}");
        }
    }

    /// <summary>Starts playing the run from its first frame.</summary>
    public ReplayPlayback Play() => new(this, body);
}
