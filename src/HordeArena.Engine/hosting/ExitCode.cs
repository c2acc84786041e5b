namespace HordeArena.Engine.Hosting;

/// <summary>How a run of the game or one of its tools ends, as the process's exit code. One table for all of them.</summary>
public static class ExitCode
{
    /// <summary>The run did what it was asked: played its frames, was closed or quit.</summary>
    public const int Success = 0;

    /// <summary>The content folder holds a fault; its messages were printed.</summary>
    public const int BadContent = 1;

    /// <summary>The command line could not be understood; the usage was printed.</summary>
    public const int BadCommandLine = 2;

    /// <summary>A replay did not reproduce the run it recorded.</summary>
    public const int ReplayDiverged = 3;

    /// <summary>The machine lacks what the run needs: no display, a window that cannot open, a screenshot that cannot be written.</summary>
    public const int Environment = 4;

    /// <summary>Anything else: a fault of the program, caught at the top and reported.</summary>
    public const int Unexpected = 70;
}
