using HordeArena.Engine.Input;
using HordeArena.Engine.Replay;

namespace HordeArena.Tests.Engine.Replay;

/// <summary>The window's focus is part of a frame's input: losing it pauses a level, so a replay must lose it in the same frame.</summary>
public sealed class FocusFrameTests : EngineTest
{
    [Fact]
    public void A_frame_that_loses_the_focus_and_the_one_that_regains_it_come_back_from_the_bytes()
    {
        var source = new InjectedInput();
        var writer = new FrameCodec();
        var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            foreach (bool focused in new[] { true, false, false, true })
            {
                source.SetWindowFocused(focused);
                source.Poll();
                var frame = new InputFrame();
                frame.Take(source);
                writer.Write(w, 1f / 60f, frame, 1280, 720);
            }
        }
        bytes.Position = 0;
        var reader = new FrameCodec();
        using var r = new BinaryReader(bytes);
        var read = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            reader.Read(r);
            read.Add(reader.Input.IsWindowFocused);
        }
        Assert.Equal([true, false, false, true], read);
    }
}
