using System.IO.Compression;

namespace HordeArena.Engine.Replay;

/// <summary>
/// The records of a replay's body, unpacked as they are read rather than all at once: a run of millions of still
/// frames costs a buffer, not their bytes. Can look at the next byte without taking it, and keeps a checksum of
/// the bytes taken while <see cref="Checksumming"/> is on.
/// </summary>
internal sealed class RecordStream : Stream
{
    readonly DeflateStream inflate;
    readonly byte[] buffer = new byte[1 << 16];
    int start, end;
    StateHasher checksum;

    /// <summary>Unpacks <paramref name="count"/> bytes of <paramref name="packed"/> from <paramref name="offset"/>.</summary>
    public RecordStream(byte[] packed, int offset, int count) =>
        inflate = new DeflateStream(new MemoryStream(packed, offset, count, writable: false), CompressionMode.Decompress);

    /// <summary>Bytes taken from now on enter <see cref="Checksum"/>.</summary>
    public bool Checksumming { get; set; }

    /// <summary>The checksum of the bytes taken while <see cref="Checksumming"/> was on.</summary>
    public ulong Checksum => checksum.Value;

    /// <summary>The next byte, left to be read; -1 at the end. Throws <see cref="InvalidDataException"/> when the packing is damaged.</summary>
    public int Peek() => Fill() ? buffer[start] : -1;

    /// <inheritdoc/>
    public override int Read(Span<byte> destination)
    {
        if (destination.IsEmpty || !Fill()) return 0;
        int n = Math.Min(destination.Length, end - start);
        ReadOnlySpan<byte> taken = buffer.AsSpan(start, n);
        taken.CopyTo(destination);
        if (Checksumming) foreach (byte b in taken) checksum.Add((int)b);
        start += n;
        return n;
    }

    /// <inheritdoc/>
    public override int Read(byte[] destination, int offset, int count) => Read(destination.AsSpan(offset, count));

    /// <inheritdoc/>
    public override int ReadByte()
    {
        // The base reads through a new one-byte array each time, and every record starts with a byte read alone.
        if (!Fill()) return -1;
        byte b = buffer[start++];
        if (Checksumming) checksum.Add((int)b);
        return b;
    }

    bool Fill()
    {
        if (start < end) return true;
        start = 0;
        end = inflate.Read(buffer, 0, buffer.Length);
        return end > 0;
    }

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        if (disposing) inflate.Dispose();
        base.Dispose(disposing);
    }

    /// <inheritdoc/>
    public override bool CanRead => true;
    /// <inheritdoc/>
    public override bool CanSeek => false;
    /// <inheritdoc/>
    public override bool CanWrite => false;
    /// <inheritdoc/>
    public override long Length => throw new NotSupportedException();
    /// <inheritdoc/>
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    /// <inheritdoc/>
    public override void Flush() { }
    /// <inheritdoc/>
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    /// <inheritdoc/>
    public override void SetLength(long value) => throw new NotSupportedException();
    /// <inheritdoc/>
    public override void Write(byte[] source, int offset, int count) => throw new NotSupportedException();
}
