using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Replay;

/// <summary>
/// Plays a recorded run back frame by frame: hands the host each frame's time, gives the game the recorded input
/// and screen size, and compares the state hash at every recorded second. At the first hash that differs it
/// notes the second and asks the host to stop. Disposing it lets go of the unpacking.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    readonly RecordStream body;
    readonly BinaryReader reader;
    readonly FrameCodec codec = new();

    internal ReplayPlayback(ReplayFile file, RecordStream body)
    {
        File = file;
        this.body = body;
        reader = new BinaryReader(body);
    }

    /// <summary>The recording being played.</summary>
    public ReplayFile File { get; }

    /// <summary>The input the game reads while the replay plays.</summary>
    public InputFrame Input => codec.Input;

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The first second whose state hash differed from the recording, if one did.</summary>
    public long? DivergedAt { get; private set; }

    /// <summary>Loads the next frame's input and screen size; false when the recording has no more frames.</summary>
    public bool Next(out float frameSeconds)
    {
        frameSeconds = 0f;
        if (DivergedAt is not null || Frames >= File.FrameCount) return false;
        reader.ReadByte();
        codec.Read(reader);
        frameSeconds = codec.FrameSeconds;
        if (!Screen.Window) Screen.SetHeadlessSize(codec.ScreenWidth, codec.ScreenHeight);
        Frames++;
        return true;
    }

    /// <summary>After a frame: checks the state hash the recording took after the same frame.</summary>
    internal void FrameFinished()
    {
        while (DivergedAt is null && NextHash(out long second, out ulong recorded))
        {
            if (recorded == StateHash.Compute()) continue;
            DivergedAt = second;
            Application.Quit();
        }
    }

    /// <summary>The next state hash the recording took, when one follows the frame just played.</summary>
    internal bool NextHash(out long second, out ulong hash)
    {
        second = 0;
        hash = 0;
        if (body.Peek() != ReplayLayout.HashRecord) return false;
        try
        {
            reader.ReadByte();
            second = reader.ReadInt64();
            hash = reader.ReadUInt64();
            return true;
        }
        catch (EndOfStreamException)
        {
            // The end of a recording still being written: that hash is not whole yet.
            return false;
        }
    }

    /// <summary>The screen size the frame just loaded was played at.</summary>
    internal (int Width, int Height) ScreenSize => (codec.ScreenWidth, codec.ScreenHeight);

    /// <summary>The frame just loaded is the recording's last.</summary>
    public bool OnLastFrame => Frames >= File.FrameCount;

    /// <summary>Lets go of the unpacking; the playback reads no more frames.</summary>
    public void Dispose() => body.Dispose();
}
