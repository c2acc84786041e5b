/*
 * Runs the game in-process with --record against awkward targets, and drives ReplayRecorder
 * directly to see which files exist at which moment. A recording is written under a separate
 * working name and takes its own name at Finish, so the tests check both names. FullDisk stands in
 * for the recorder's output stream to make a write fail after a set number of bytes.
 */
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game.Replay;

/// <summary>Where --record may write, and what a recording does when the disk or another game gets in its way.</summary>
public sealed class RecordingTests : FreshSettingsTest
{
    /// <summary>
    /// The folder of this test's settings file, which also holds the recordings made here.
    /// </summary>
    static string Folder => Path.GetDirectoryName(SettingsStore.FilePath)!;

    [Theory]
    [InlineData("a named pipe", "it is a named pipe, not a regular file")]
    [InlineData("the settings file", "it is the settings file")]
    [InlineData("a link to the settings file", "it is the settings file")]
    [InlineData("a folder", "it is a folder, not a regular file")]
    public void A_recording_goes_only_to_a_regular_file_of_its_own_and_is_refused_before_the_run(string target, string says)
    {
        // Storing an option gives the settings file contents, which are compared after the run to
        // prove that it was not overwritten.
        PlayerOptions.ScreenShake.Value = 0.25f;
        string settings = SettingsStore.FilePath!;
        string before = File.ReadAllText(settings);
        string path = Path.Combine(Folder, "target");
        switch (target)
        {
            // Needs a system with mkfifo. The wait makes sure the pipe exists before the game
            // looks at the path.
            case "a named pipe": System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit(); break;
            case "the settings file": path = settings; break;
            // The game has to follow the link to notice the clash, since the path itself differs
            // from that of the settings file.
            case "a link to the settings file": File.CreateSymbolicLink(path, settings); break;
            case "a folder": Directory.CreateDirectory(path); break;
        }

        (int code, string[] errors) = InProcessGame.Run("--headless", "--frames", "5", "--record", path);

        Assert.Equal(ExitCode.Environment, code);
        // Exactly one line, naming the path as it was given on the command line; for the link that
        // is the link's path, not its target's.
        Assert.Equal($"HordeArena: the recording cannot be written to {path}: {says}", Assert.Single(errors));
        Assert.Equal(before, File.ReadAllText(settings));
    }

    [Fact]
    public void A_full_disk_ends_the_recording_once_and_the_run_plays_on()
    {
        string path = Path.Combine(Folder, "full.replay");
        // The hook is static and would affect later recordings in this process, so the finally
        // block puts the pass-through back even when the run throws. 600 bytes are too few for the
        // ten seconds asked for.
        ReplayRecorder.output = file => new FullDisk(file, room: 600);
        (int code, string[] errors) result;
        try
        {
            result = InProcessGame.Run("--headless", "--scene", "Arena1", "--autoplay", "--seconds", "10", "--record", path);
        }
        finally
        {
            ReplayRecorder.output = static file => file;
        }

        // Losing the recording must not change the exit code, and one error line means the failure
        // is not reported again on later frames.
        Assert.Equal(ExitCode.Success, result.code);
        string line = Assert.Single(result.errors);
        Assert.StartsWith($"The recording {path} stopped after frame ", line);
        Assert.EndsWith("(No space left on device); the run goes on without it.", line);
        // The pattern ends in a star so that it also catches the working file with its suffix;
        // neither a finished nor a partial recording may stay behind.
        Assert.Empty(Directory.GetFiles(Folder, "full.replay*"));
    }

    [Fact]
    public void A_second_game_recording_to_the_same_file_is_told_and_the_first_keeps_it_whole()
    {
        string path = Path.Combine(Folder, "shared.replay");
        // Left unfinished while the second game runs, so its working file is still in use.
        ReplayRecorder first = ReplayRecorder.Create(path, RunRecording.Header(CommandLine.Parse(["--headless"], out _)!, "Arena1", 1, ""));
        first.Frame(1f / 60f, new InputFrame(), 1280, 720);

        (int code, string[] errors) = InProcessGame.Run("--headless", "--frames", "5", "--record", path);
        // Finished after the second game has been refused; the one frame loaded below shows that
        // the refusal did not damage this recording.
        first.Finish(0);

        Assert.Equal(ExitCode.Environment, code);
        // The message names the working file, path plus WritingSuffix, because that is where the
        // two games meet.
        Assert.Equal($"HordeArena: the recording cannot be written to {path}: another game is recording to {path}{ReplayRecorder.WritingSuffix}", Assert.Single(errors));
        Assert.Equal(1, ReplayFile.Load(path).FrameCount);
    }

    [Fact]
    public void A_recording_keeps_its_name_free_until_it_is_whole()
    {
        string path = Path.Combine(Folder, "run.replay");
        using ReplayRecorder recorder = ReplayRecorder.Create(path, RunRecording.Header(CommandLine.Parse(["--headless"], out _)!, "Arena1", 1, ""));
        recorder.Frame(1f / 60f, new InputFrame(), 1280, 720);
        // Pushes the frame out to the working file, so it can be loaded while the recorder is
        // still open.
        recorder.Flush();

        Assert.False(File.Exists(path));
        Assert.Equal(1, ReplayFile.Load(recorder.WritingPath).FrameCount);
        recorder.Finish(0);
        Assert.False(File.Exists(recorder.WritingPath));
        // The final hash is there even though its value is 0: it is the presence of the hash that
        // marks a finished recording.
        Assert.NotNull(ReplayFile.Load(path).FinalHash);
    }

    // A disk with room for so many bytes and then none.
    sealed class FullDisk(Stream inner, long room) : Stream
    {
        /// <summary>
        /// Bytes that may still be written; it goes down with each write that fits.
        /// </summary>
        long left = room;

        /// <summary>
        /// Passes on to the span version, so both ways of writing count against the same room.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Checked before anything is written, so a buffer that does not fit is refused whole:
            // with 100 bytes left, a write of 101 throws and leaves the 100 unused.
            if (buffer.Length > left) throw new IOException("No space left on device");
            left -= buffer.Length;
            inner.Write(buffer);
        }

        public override void Flush() => inner.Flush();
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
