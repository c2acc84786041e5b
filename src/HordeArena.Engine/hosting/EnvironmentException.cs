namespace HordeArena.Engine.Hosting;

/// <summary>
/// The machine cannot give the run what it needs (a display, a window, a writable screenshot file). The message
/// is one line for the person at the terminal; the run ends with <see cref="ExitCode.Environment"/>.
/// </summary>
public sealed class EnvironmentException(string message) : Exception(message);
