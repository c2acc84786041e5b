using System.IO.Compression;
using HordeArena.Engine.Core;
using HordeArena.Engine.Files;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Settings;

namespace HordeArena.Engine.Replay;

/// <summary>
/// Writes a run as it is played: every frame's time, screen size and input, and the state hash each time the game
/// clock passes a whole second. <see cref="Finish"/> writes the end; a file without it was cut short.
/// </summary>
/// <remarks>
/// The frames go to <see cref="WritingPath"/> beside the file, renamed to <see cref="Path"/> when the recorder
/// closes, so a run that is still going on never leaves a half file under the name asked for. The game writing it
/// holds the file open shared for reading, which tells a second game that it is taken while readers may still
/// watch it up to its last whole frame. A write that fails (a full disk) ends the recording, says so once, and
/// the run goes on without it.
/// </remarks>
public sealed class ReplayRecorder : IDisposable
{
    /// <summary>Added to the file's name while it is being written.</summary>
    public const string WritingSuffix = ".part";

    /// <summary>What the frames are written through. Tests replace it to simulate a full disk.</summary>
    internal static Func<FileStream, Stream> output = static file => file;

    readonly FileStream file;
    readonly Stream stream;
    readonly DeflateStream body;
    readonly MemoryStream record = new();
    readonly BinaryWriter writer;
    readonly FrameCodec codec = new();
    StateHasher checksum;
    int frames;
    long lastSecond;
    bool closed;

    ReplayRecorder(string path, ReplayHeader header)
    {
        Path = path;
        WritingPath = path + WritingSuffix;
        Header = header;
        file = OpenForWriting(WritingPath);
        try
        {
            stream = output(file);
            stream.Write(ReplayLayout.WritingMagic);
            var head = new MemoryStream();
            using (var w = new BinaryWriter(head, System.Text.Encoding.UTF8, leaveOpen: true)) ReplayLayout.WriteHeader(w, header);
            using (var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
            {
                w.Write((ushort)ReplayHeader.CurrentFormat);
                w.Write((int)head.Length);
                w.Write(head.GetBuffer(), 0, (int)head.Length);
                w.Write(ReplayLayout.Checksum(head.GetBuffer().AsSpan(0, (int)head.Length)));
            }
            body = new DeflateStream(stream, CompressionLevel.Optimal, leaveOpen: true);
        }
        catch
        {
            file.Dispose();
            FileLinks.DeleteQuietly(WritingPath);
            throw;
        }
        writer = new BinaryWriter(record);
        lastSecond = (long)Math.Floor(Time.ClockAsDouble);
    }

    /// <summary>The file the recording is named for, which it has once it closes.</summary>
    public string Path { get; }

    /// <summary>The file being written until the recorder closes: a reader that watches the run while it goes on reads this one.</summary>
    public string WritingPath { get; }

    /// <summary>The recording is still taking frames: it neither closed nor failed.</summary>
    public bool Writing => !closed;

    /// <summary>What the file says about the run.</summary>
    public ReplayHeader Header { get; }

    /// <summary>
    /// Starts a recording for <paramref name="path"/>, which replaces any file there when it closes. Throws
    /// <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>) when it cannot: the path is not a
    /// regular file of its own, another game is recording to it, or the folder cannot be written.
    /// </summary>
    public static ReplayRecorder Create(string path, ReplayHeader header)
    {
        // A recording given a link goes to the file the link leads to.
        if (Unusable(path) is string why) throw new IOException(why);
        return new ReplayRecorder(FileLinks.FullTarget(path), header);
    }

    /// <summary>
    /// Why a recording can never go to <paramref name="path"/>, or null when it may: only a regular file (or none
    /// yet) in a folder, and never the settings file.
    /// </summary>
    public static string? Unusable(string path)
    {
        string full;
        try
        {
            full = FileLinks.FullTarget(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a valid path";
        }
        FileKind kind = FileKinds.Of(full);
        if (kind is not (FileKind.Missing or FileKind.Regular)) return FileKinds.Problem(kind);
        if (SettingsStore.IsSettingsFile(full)) return "it is the settings file";
        string folder = System.IO.Path.GetDirectoryName(full)!;
        FileKind folderKind = FileKinds.Of(folder);
        if (folderKind is not (FileKind.Missing or FileKind.Directory)) return $"{folder} is {FileKinds.Describe(folderKind)}, not a folder";
        return null;
    }

    /// <summary>The frame's time and the input the game reads in it.</summary>
    internal void Frame(float frameSeconds, InputFrame input) => Frame(frameSeconds, input, Screen.Width, Screen.Height);

    internal void Frame(float frameSeconds, InputFrame input, int screenWidth, int screenHeight)
    {
        if (closed) return;
        writer.Write(ReplayLayout.FrameRecord);
        codec.Write(writer, frameSeconds, input, screenWidth, screenHeight);
        frames++;
        Append();
    }

    /// <summary>After a frame: the state hash, when the game clock passed a whole second in it.</summary>
    internal void FrameFinished()
    {
        if (closed) return;
        long second = (long)Math.Floor(Time.ClockAsDouble + Time.Slack);
        if (second <= lastSecond) return;
        lastSecond = second;
        Hash(second, StateHash.Compute());
    }

    /// <summary>The state hash the run had when its clock passed <paramref name="second"/>.</summary>
    internal void Hash(long second, ulong hash)
    {
        if (closed) return;
        writer.Write(ReplayLayout.HashRecord);
        writer.Write(second);
        writer.Write(hash);
        Append();
    }

    /// <summary>Writes the end of the run with its final state hash and closes the file.</summary>
    public void Finish(ulong finalHash)
    {
        if (closed) return;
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
        if (closed) return;
        try
        {
            body.Flush();
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    void Append(bool checksummed = true)
    {
        writer.Flush();
        ReadOnlySpan<byte> bytes = record.GetBuffer().AsSpan(0, (int)record.Length);
        if (checksummed) foreach (byte b in bytes) checksum.Add((int)b);
        try
        {
            body.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
        record.SetLength(0);
    }

    /// <summary>Closes the file and gives it its name; without <see cref="Finish"/> it reads as cut short.</summary>
    public void Dispose()
    {
        if (closed) return;
        try
        {
            body.Dispose();
            // Closed, the file is no longer being written: without its end it now reads as cut short.
            file.Position = 0;
            file.Write(ReplayLayout.Magic);
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
            return;
        }
        closed = true;
        file.Dispose();
        try
        {
            File.Move(WritingPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunLog.Warn($"The recording could not be named {Path} ({e.Message}); it is kept as {WritingPath}.");
        }
    }

    // The run matters more than its recording: what was written goes, and the run plays on.
    void Fail(Exception e)
    {
        closed = true;
        try
        {
            body.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
        }
        file.Dispose();
        FileLinks.DeleteQuietly(WritingPath);
        RunLog.Warn($"The recording {Path} stopped after frame {frames} ({e.Message.TrimEnd('.')}); the run goes on without it.");
    }

    // A second game asking for the same file finds it held; a file left by a game that was killed is taken over.
    static FileStream OpenForWriting(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        }
        catch (IOException) when (FileKinds.Of(path) == FileKind.Regular)
        {
        }
        try
        {
            new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (IOException)
        {
            throw new IOException($"another game is recording to {path}");
        }
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }
}
