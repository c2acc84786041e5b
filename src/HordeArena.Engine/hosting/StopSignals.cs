using System.Runtime.InteropServices;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Hosting;

/// <summary>
/// SIGTERM and Ctrl+C end a run the way closing the window does: the host stops after the current frame and
/// the program goes on to save and report. A signal while no frames run (loading, or stuck), or a second one
/// when the run has not stopped, ends the process at once as usual.
/// </summary>
public static class StopSignals
{
    // Kept so the registrations live as long as the process.
    static PosixSignalRegistration[]? registrations;

    /// <summary>Starts listening; once per process.</summary>
    public static void Listen()
    {
        registrations ??= [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop), PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop)];
    }

    static void Stop(PosixSignalContext context)
    {
        if (Application.QuitRequested || !Application.Looping) return;
        context.Cancel = true;
        Application.Quit();
    }
}
