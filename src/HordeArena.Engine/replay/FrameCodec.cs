/*
 * Turns a run of input frames into a compact byte stream and back, storing for each frame only the
 * groups of values that changed. Write compares the new frame with the remembered one, emits a
 * byte of flags and then the flagged groups, and finally remembers the new frame. Read takes the
 * flags and overwrites just those groups, so what was not sent keeps its earlier value. Both
 * directions lean on the same remembered state, so a reader must start from a fresh codec, as the
 * writer did, and take every frame in order.
 */
using System.Numerics;
using HordeArena.Engine.Hosting;

namespace HordeArena.Engine.Replay;

/// <summary>
/// One frame of a replay as bytes: its frame time, screen size and input, each written only when it differs from
/// the frame before, so a still frame takes two bytes.
/// </summary>
internal sealed class FrameCodec
{
    /// <summary>
    /// The flags go into the stream as one byte, and the eight of them fill it. Their values are
    /// part of the recorded format, so renumbering one changes how existing bytes are read.
    /// </summary>
    [Flags]
    enum Changed : byte
    {
        None = 0,
        FrameTime = 1,
        Keys = 2,
        MouseButtons = 4,
        Pointer = 8,
        Wheel = 16,
        Touches = 32,
        Pad = 64,
        Screen = 128,
    }

    /// <summary>The frame last written or read; the next one is told against it.</summary>
    public readonly InputFrame Input = new();
    /// <summary>
    /// These start at zero in a new codec for writer and reader alike, so a first frame that
    /// matches them needs no flag.
    /// </summary>
    public float FrameSeconds;
    public int ScreenWidth, ScreenHeight;

    /// <summary>
    /// Groups must be written in the order Read takes them, since nothing but the flags marks where
    /// one begins. If only the pointer and wheel changed, the flags are 8 + 16 = 24 and three
    /// floats follow, 13 bytes in all.
    /// </summary>
    public void Write(BinaryWriter w, float frameSeconds, InputFrame now, int screenWidth, int screenHeight)
    {
        InputFrame was = Input;
        Changed changed = Changed.None;
        if (BitConverter.SingleToUInt32Bits(frameSeconds) != BitConverter.SingleToUInt32Bits(FrameSeconds)) changed |= Changed.FrameTime;
        if (!now.keysHeld.AsSpan().SequenceEqual(was.keysHeld) || !now.keysPressed.AsSpan().SequenceEqual(was.keysPressed)) changed |= Changed.Keys;
        if (!now.mouseHeld.AsSpan().SequenceEqual(was.mouseHeld) || !now.mousePressed.AsSpan().SequenceEqual(was.mousePressed)
            || !now.mouseReleased.AsSpan().SequenceEqual(was.mouseReleased)) changed |= Changed.MouseButtons;
        if (!Same(now.pointer, was.pointer)) changed |= Changed.Pointer;
        if (!Same(now.wheel, was.wheel)) changed |= Changed.Wheel;
        // The count is compared first, so the slices are read only when both frames hold equally
        // many touches. Slots past the count are ignored.
        if (now.heldTouches != was.heldTouches || !SameFloats(now.touches.AsSpan(0, now.heldTouches), was.touches.AsSpan(0, now.heldTouches))) changed |= Changed.Touches;
        if (!SameFloats(now.padAxisValues, was.padAxisValues) || !now.padHeld.AsSpan().SequenceEqual(was.padHeld)
            || !now.padPressed.AsSpan().SequenceEqual(was.padPressed) || !now.padReleased.AsSpan().SequenceEqual(was.padReleased)) changed |= Changed.Pad;
        // The window's focus travels with its size: losing it pauses a level, so a replay must see it too.
        if (screenWidth != ScreenWidth || screenHeight != ScreenHeight || now.focused != was.focused) changed |= Changed.Screen;

        w.Write((byte)changed);
        if ((changed & Changed.FrameTime) != 0) w.Write(frameSeconds);
        if ((changed & Changed.Keys) != 0)
        {
            WriteBits(w, now.keysHeld);
            WriteBits(w, now.keysPressed);
        }
        if ((changed & Changed.MouseButtons) != 0)
        {
            WriteBits(w, now.mouseHeld);
            WriteBits(w, now.mousePressed);
            WriteBits(w, now.mouseReleased);
        }
        if ((changed & Changed.Pointer) != 0)
        {
            w.Write(now.pointer.X);
            w.Write(now.pointer.Y);
        }
        if ((changed & Changed.Wheel) != 0) w.Write(now.wheel);
        if ((changed & Changed.Touches) != 0)
        {
            w.Write((byte)now.heldTouches);
            for (int i = 0; i < now.heldTouches; i++)
            {
                w.Write(now.touches[i].X);
                w.Write(now.touches[i].Y);
            }
        }
        if ((changed & Changed.Pad) != 0)
        {
            foreach (float axis in now.padAxisValues) w.Write(axis);
            WriteBits(w, now.padHeld);
            WriteBits(w, now.padPressed);
            WriteBits(w, now.padReleased);
        }
        if ((changed & Changed.Screen) != 0)
        {
            w.Write(screenWidth);
            w.Write(screenHeight);
            w.Write(now.focused);
        }
        // Must come last: it overwrites the frame that the comparisons above read through was.
        Remember(frameSeconds, now, screenWidth, screenHeight);
    }

    /// <summary>Reads the next frame into <see cref="Input"/> and the frame fields; throws <see cref="FormatException"/> on a value no recording holds.</summary>
    public void Read(BinaryReader r)
    {
        // A group without its flag is left as the previous call set it. After a throw the state
        // may be half updated, so later frames can no longer be told against it.
        var changed = (Changed)r.ReadByte();
        InputFrame f = Input;
        if ((changed & Changed.FrameTime) != 0) FrameSeconds = r.ReadSingle();
        if ((changed & Changed.Keys) != 0)
        {
            ReadBits(r, f.keysHeld);
            ReadBits(r, f.keysPressed);
        }
        if ((changed & Changed.MouseButtons) != 0)
        {
            ReadBits(r, f.mouseHeld);
            ReadBits(r, f.mousePressed);
            ReadBits(r, f.mouseReleased);
        }
        if ((changed & Changed.Pointer) != 0) f.pointer = new Vector2(r.ReadSingle(), r.ReadSingle());
        if ((changed & Changed.Wheel) != 0) f.wheel = r.ReadSingle();
        if ((changed & Changed.Touches) != 0)
        {
            int count = r.ReadByte();
            // Checked before the count is stored or used, so the loop stays within the touch
            // slots.
            if (count > InputFrame.MaxTouches) throw new FormatException($"{count} touches in one frame");
            f.heldTouches = count;
            for (int i = 0; i < count; i++) f.touches[i] = new Vector2(r.ReadSingle(), r.ReadSingle());
        }
        if ((changed & Changed.Pad) != 0)
        {
            for (int i = 0; i < f.padAxisValues.Length; i++) f.padAxisValues[i] = r.ReadSingle();
            ReadBits(r, f.padHeld);
            ReadBits(r, f.padPressed);
            ReadBits(r, f.padReleased);
        }
        // The casts to uint below turn a negative size into a huge one, so a single comparison
        // refuses both ends; zero passes.
        if ((changed & Changed.Screen) != 0)
        {
            ScreenWidth = r.ReadInt32();
            ScreenHeight = r.ReadInt32();
            f.focused = r.ReadBoolean();
            // A window made small may report no pixels; nothing reports more than a window may have.
            if ((uint)ScreenWidth > WindowHost.MaxSide || (uint)ScreenHeight > WindowHost.MaxSide)
                throw new FormatException($"a screen of {ScreenWidth}x{ScreenHeight} pixels");
        }
        // Runs on every frame, flagged or not; 0 and 1 themselves are accepted.
        if (!float.IsFinite(FrameSeconds) || FrameSeconds < 0f || FrameSeconds > 1f) throw new FormatException($"a frame time of {FrameSeconds} s");
    }

    /// <summary>
    /// Copies the values instead of keeping the caller's object, so refilling that object for the
    /// next frame does not disturb the comparison.
    /// </summary>
    void Remember(float frameSeconds, InputFrame now, int screenWidth, int screenHeight)
    {
        FrameSeconds = frameSeconds;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        InputFrame f = Input;
        now.keysHeld.CopyTo(f.keysHeld, 0);
        now.keysPressed.CopyTo(f.keysPressed, 0);
        now.mouseHeld.CopyTo(f.mouseHeld, 0);
        now.mousePressed.CopyTo(f.mousePressed, 0);
        now.mouseReleased.CopyTo(f.mouseReleased, 0);
        f.pointer = now.pointer;
        f.focused = now.focused;
        f.wheel = now.wheel;
        f.heldTouches = now.heldTouches;
        now.touches.CopyTo(f.touches, 0);
        now.padAxisValues.CopyTo(f.padAxisValues, 0);
        now.padHeld.CopyTo(f.padHeld, 0);
        now.padPressed.CopyTo(f.padPressed, 0);
        now.padReleased.CopyTo(f.padReleased, 0);
    }

    /// <summary>
    /// Compares bit patterns, not numbers: a NaN equals an identical NaN, and 0 differs from -0, so
    /// playback gets back exactly the recorded bits.
    /// </summary>
    static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    /// <summary>
    /// Walks the length of a, so b must be at least as long.
    /// </summary>
    static bool SameFloats(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0; i < a.Length; i++) if (!Same(a[i], b[i])) return false;
        return true;
    }

    static bool SameFloats(float[] a, float[] b)
    {
        for (int i = 0; i < a.Length; i++) if (!Same(a[i], b[i])) return false;
        return true;
    }

    /// <summary>
    /// Packs eight flags to a byte, lowest index in the lowest bit. Ten flags with 0, 3 and 9 set
    /// give 1 + 8 = 9, then 2. The length is not written, so the reader's array must be just as
    /// long.
    /// </summary>
    static void WriteBits(BinaryWriter w, bool[] bits)
    {
        for (int start = 0; start < bits.Length; start += 8)
        {
            int b = 0;
            for (int i = 0; i < 8 && start + i < bits.Length; i++) if (bits[start + i]) b |= 1 << i;
            w.Write((byte)b);
        }
    }

    /// <summary>
    /// Sets every entry, false ones included, so nothing from the previous frame lingers.
    /// </summary>
    static void ReadBits(BinaryReader r, bool[] bits)
    {
        for (int start = 0; start < bits.Length; start += 8)
        {
            int b = r.ReadByte();
            for (int i = 0; i < 8 && start + i < bits.Length; i++) bits[start + i] = (b & (1 << i)) != 0;
        }
    }
}
