using System.Runtime.InteropServices;

namespace HordeArena.Engine.Files;

/// <summary>
/// Tells what a path names before anything opens it: .NET reads a named pipe or a device as if it were a file,
/// and opening a pipe blocks until someone writes to it.
/// </summary>
public static partial class FileKinds
{
    const int CurrentFolder = -100;
    const int DoNotFollowLinks = 0x100;
    const uint WantType = 0x1;
    const int NoSuchEntry = 2, NotAFolder = 20, NameTooLong = 36, TooManyLinks = 40;

    // Linux's statx fills the same layout on every architecture; only the type bits of its mode are read.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    struct Status
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint User;
        public uint Group;
        public ushort Mode;
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out Status status);

    // Set when the system has no statx to call; the managed checks below are then all there is.
    static bool noStatx = !OperatingSystem.IsLinux();

    /// <summary>What <paramref name="path"/> names, following links.</summary>
    public static FileKind Of(string path)
    {
        if (!noStatx)
        {
            try
            {
                return OfLinux(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                noStatx = true;
            }
        }
        if (Directory.Exists(path)) return FileKind.Directory;
        if (File.Exists(path)) return FileKind.Regular;
        return new FileInfo(path).LinkTarget is not null ? FileKind.DanglingLink : FileKind.Missing;
    }

    /// <summary>The kind as a message names it ("a folder").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.DanglingLink => "a link to nothing",
        FileKind.LinkLoop => "a loop of links",
        FileKind.TooLong => "a path longer than the system allows",
        _ => "a path that cannot be examined",
    };

    /// <summary>Why a path of <paramref name="kind"/> (not a regular file, nor missing) cannot be read or written, as one message says it.</summary>
    public static string Problem(FileKind kind) => kind switch
    {
        FileKind.Inaccessible => "it cannot be examined",
        FileKind.LinkLoop => "its links lead round in a loop",
        FileKind.TooLong => "the path is longer than the system allows",
        _ => $"it is {Describe(kind)}, not a regular file",
    };

    static FileKind OfLinux(string path)
    {
        if (Statx(CurrentFolder, path, 0, WantType, out Status status) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error == TooManyLinks) return FileKind.LinkLoop;
            if (error == NameTooLong) return FileKind.TooLong;
            if (error is not (NoSuchEntry or NotAFolder)) return FileKind.Inaccessible;
            return Statx(CurrentFolder, path, DoNotFollowLinks, WantType, out _) == 0 ? FileKind.DanglingLink : FileKind.Missing;
        }
        return (status.Mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Inaccessible,
        };
    }
}
