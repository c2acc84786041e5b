using System.Text;

namespace HordeArena.Engine.Files;

/// <summary>
/// The one way the game reads a whole file that a user could have replaced with anything: regular files only
/// (never a pipe that blocks or a device that never ends), at most a given number of bytes, text as strict UTF-8.
/// </summary>
public static class GuardedFile
{
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads the file at <paramref name="path"/> if it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileRead Read(string path, int maxBytes)
    {
        FileKind kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) return new FileRead(FileReadStatus.Missing, [], "there is no such file");
        if (kind is FileKind.Inaccessible or FileKind.LinkLoop or FileKind.TooLong) return new FileRead(FileReadStatus.Unreadable, [], FileKinds.Problem(kind));
        if (kind != FileKind.Regular) return new FileRead(FileReadStatus.NotRegular, [], FileKinds.Problem(kind));
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            // The length on disk may change or lie, so the cap counts the bytes actually read.
            var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
            int filled = 0;
            while (true)
            {
                if (filled == buffer.Length)
                {
                    if (buffer.Length > maxBytes) return new FileRead(FileReadStatus.TooLarge, [], $"it is larger than {maxBytes} bytes");
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                int n = stream.Read(buffer, filled, buffer.Length - filled);
                if (n == 0) break;
                filled += n;
            }
            if (filled > maxBytes) return new FileRead(FileReadStatus.TooLarge, [], $"it is larger than {maxBytes} bytes");
            Array.Resize(ref buffer, filled);
            return new FileRead(FileReadStatus.Read, buffer, "");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileRead(FileReadStatus.Missing, [], "there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(FileReadStatus.Unreadable, [], e.Message);
        }
    }

    /// <summary>The bytes as text, a leading byte-order mark dropped; false when they are not valid UTF-8.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out string text)
    {
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        try
        {
            text = strictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }

    /// <summary>The UTF-8 byte-order mark that some editors put first.</summary>
    public static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];
}
