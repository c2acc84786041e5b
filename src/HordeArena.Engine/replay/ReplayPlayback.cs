using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Replay;

/// <summary>
/// Plays a recorded run back frame by frame: hands the host each frame's time, gives the game the recorded input
/// and screen size, and compares the state hash at every recorded second. At the first hash that differs it
/// notes the second and asks the host to stop.
/// </summary>
public sealed class ReplayPlayback
{
    readonly byte[] body;
    readonly BinaryReader reader;
    readonly FrameCodec codec = new();

    internal ReplayPlayback(ReplayFile file, byte[] body)
    {
        File = file;
        this.body = body;
        reader = new BinaryReader(new MemoryStream(body, writable: false));
    }

    /// <summary>The recording being played.</summary>
    public ReplayFile File { get; }

    /// <summary>The input the game reads while the replay plays.</summary>
    public InputFrame Input => codec.Input;

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The first second whose state hash differed from the recording, if one did.</summary>
    public long? DivergedAt { get; private set; }

    // Every frame has been played (a recording still being written has no end), or the run diverged.
    bool Ended => DivergedAt is not null || Peek() is ReplayLayout.EndRecord or < 0;

    /// <summary>Loads the next frame's input and screen size; false when the recording has no more frames.</summary>
    public bool Next(out float frameSeconds)
    {
        frameSeconds = 0f;
        if (Ended) return false;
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
        if (Peek() != ReplayLayout.HashRecord) return false;
        reader.ReadByte();
        second = reader.ReadInt64();
        hash = reader.ReadUInt64();
        return true;
    }

    /// <summary>The screen size the frame just loaded was played at.</summary>
    internal (int Width, int Height) ScreenSize => (codec.ScreenWidth, codec.ScreenHeight);

    /// <summary>The frame just loaded is the recording's last.</summary>
    public bool OnLastFrame
    {
        get
        {
            long at = reader.BaseStream.Position;
            while (at < body.Length && body[at] == ReplayLayout.HashRecord) at += HashRecordBytes;
            return at >= body.Length || body[at] == ReplayLayout.EndRecord;
        }
    }

    const int HashRecordBytes = 1 + sizeof(long) + sizeof(ulong);

    int Peek()
    {
        long at = reader.BaseStream.Position;
        return at < body.Length ? body[at] : -1;
    }
}
