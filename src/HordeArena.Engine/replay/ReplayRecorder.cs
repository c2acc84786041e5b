using System.IO.Compression;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;

namespace HordeArena.Engine.Replay;

/// <summary>
/// Writes a run as it is played: every frame's time, screen size and input, and the state hash each time the game
/// clock passes a whole second. <see cref="Finish"/> writes the end; a file without it was cut short. Until the
/// recorder closes, the file is marked as still being written, so that it can be watched up to its last frame.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    readonly FileStream file;
    readonly DeflateStream body;
    readonly MemoryStream record = new();
    readonly BinaryWriter writer;
    readonly FrameCodec codec = new();
    StateHasher checksum;
    int frames;
    long lastSecond;
    bool finished;

    ReplayRecorder(string path, ReplayHeader header)
    {
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        Path = path;
        Header = header;
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new BinaryWriter(record);
        file.Write(ReplayLayout.WritingMagic);
        var head = new MemoryStream();
        using (var w = new BinaryWriter(head, System.Text.Encoding.UTF8, leaveOpen: true)) ReplayLayout.WriteHeader(w, header);
        using (var w = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write((ushort)ReplayHeader.CurrentFormat);
            w.Write((int)head.Length);
            w.Write(head.GetBuffer(), 0, (int)head.Length);
            w.Write(ReplayLayout.Checksum(head.GetBuffer().AsSpan(0, (int)head.Length)));
        }
        body = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true);
        lastSecond = (long)Math.Floor(Time.ClockAsDouble);
    }

    /// <summary>The file being written.</summary>
    public string Path { get; }

    /// <summary>What the file says about the run.</summary>
    public ReplayHeader Header { get; }

    /// <summary>Starts a recording at <paramref name="path"/>, replacing any file there.</summary>
    public static ReplayRecorder Create(string path, ReplayHeader header) => new(path, header);

    /// <summary>The frame's time and the input the game reads in it.</summary>
    internal void Frame(float frameSeconds, InputFrame input) => Frame(frameSeconds, input, Screen.Width, Screen.Height);

    internal void Frame(float frameSeconds, InputFrame input, int screenWidth, int screenHeight)
    {
        if (finished) return;
        writer.Write(ReplayLayout.FrameRecord);
        codec.Write(writer, frameSeconds, input, screenWidth, screenHeight);
        frames++;
        Append();
    }

    /// <summary>After a frame: the state hash, when the game clock passed a whole second in it.</summary>
    internal void FrameFinished()
    {
        if (finished) return;
        long second = (long)Math.Floor(Time.ClockAsDouble + Time.Slack);
        if (second <= lastSecond) return;
        lastSecond = second;
        Hash(second, StateHash.Compute());
    }

    /// <summary>The state hash the run had when its clock passed <paramref name="second"/>.</summary>
    internal void Hash(long second, ulong hash)
    {
        if (finished) return;
        writer.Write(ReplayLayout.HashRecord);
        writer.Write(second);
        writer.Write(hash);
        Append();
    }

    /// <summary>Writes the end of the run with its final state hash and closes the file.</summary>
    public void Finish(ulong finalHash)
    {
        if (finished) return;
        writer.Write(ReplayLayout.EndRecord);
        writer.Write(frames);
        writer.Write(finalHash);
        writer.Write(checksum.Value);
        Append(checksummed: false);
        Dispose();
    }

    /// <summary>Puts every frame written so far in the file, for a reader that watches the run while it goes on.</summary>
    public void Flush()
    {
        if (finished) return;
        body.Flush();
        file.Flush();
    }

    void Append(bool checksummed = true)
    {
        writer.Flush();
        ReadOnlySpan<byte> bytes = record.GetBuffer().AsSpan(0, (int)record.Length);
        if (checksummed) foreach (byte b in bytes) checksum.Add((int)b);
        body.Write(bytes);
        record.SetLength(0);
    }

    /// <summary>Closes the file; without <see cref="Finish"/> it reads as cut short.</summary>
    public void Dispose()
    {
        if (finished) return;
        finished = true;
        body.Dispose();
        // Closed, the file is no longer being written: without its end it now reads as cut short.
        file.Position = 0;
        file.Write(ReplayLayout.Magic);
        file.Dispose();
    }
}
