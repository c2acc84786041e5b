using System.Runtime.InteropServices;

namespace HordeArena.Engine.Hosting;

/// <summary>
/// The console of the shell that started a windowed Windows program. Such a program opens no console window of its
/// own, so without this its version, usage and fault lines would go nowhere when it is started from a command prompt.
/// </summary>
public static partial class ParentConsole
{
    const uint AttachParentProcess = unchecked((uint)-1);
    const int StandardOutput = -11, StandardError = -12;

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    /// <summary>
    /// On Windows, sends standard output and error to the starting shell's console, when there is one; call it before
    /// anything writes to either. Does nothing elsewhere, when started from Explorer (no console to join), and when
    /// the shell already sent both to a file or a pipe.
    /// </summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StandardOutput) != 0 && GetStdHandle(StandardError) != 0) return;
        _ = AttachConsole(AttachParentProcess);
    }
}
