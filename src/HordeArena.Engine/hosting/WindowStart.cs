using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace HordeArena.Engine.Hosting;

/// <summary>
/// Watches the library's messages while it makes the window. When it cannot make the window or its GL context
/// (no GLX on the X server, a display that stopped answering under load), the library only warns and then goes
/// on without one and crashes; so the first such message ends the process with one line and the environment's
/// exit code instead.
/// </summary>
internal static unsafe class WindowStart
{
    const string ErrorPrefix = "GLFW: Error: ";

    // The window library's error codes that mean no window or context can be had; the others (a cursor shape or
    // a feature the system lacks) leave a working window.
    static readonly int[] fatal =
    [
        0x10001, // not initialised
        0x10005, // out of memory
        0x10006, // the API (OpenGL, GLX) is not there
        0x10007, // the OpenGL version is not there
        0x10009, // no pixel format
        0x1000A, // a window without a context
        0x1000E, // the platform is not there (the display does not answer)
    ];

    // The platform's own errors are also raised for things a window does without (gamma ramps, a monitor's work
    // area): only a window, a context or a display that could not be had ends the start.
    const int PlatformError = 0x10008;

    /// <summary>Makes the window through <paramref name="open"/>, ending the process if the library cannot.</summary>
    public static void Run(Action open)
    {
        Raylib.SetTraceLogCallback(&OnMessage);
        try
        {
            open();
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        if (Fatal(message) || message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            TopLevel.EndNow(new EnvironmentException($"the window could not open ({Described(message)}); {Display.Headless}"));
        Console.Error.WriteLine($"{(TraceLogLevel)level switch { TraceLogLevel.Error => "ERROR", TraceLogLevel.Warning => "WARNING", _ => "INFO" }}: {message}");
    }

    static bool Fatal(string message)
    {
        if (!message.StartsWith(ErrorPrefix, StringComparison.Ordinal)) return false;
        string code = message[ErrorPrefix.Length..].Split(' ')[0];
        if (!int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out int error)) return false;
        if (error == PlatformError) return Described(message).Contains("Failed to create", StringComparison.Ordinal) || Described(message).Contains("Failed to open", StringComparison.Ordinal);
        return Array.IndexOf(fatal, error) >= 0;
    }

    // "GLFW: Error: 65542 Description: GLX: GLX extension not found" says it after its description.
    static string Described(string message)
    {
        int at = message.IndexOf("Description: ", StringComparison.Ordinal);
        return at < 0 ? message : message[(at + "Description: ".Length)..];
    }
}
