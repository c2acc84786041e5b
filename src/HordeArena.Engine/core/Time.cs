namespace HordeArena.Engine.Core;

/// <summary>Game clock, frame time, physics step and time scale. All seconds are scaled game time.</summary>
public static class Time
{
    /// <summary>Length of one physics tick in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Waits compare clocks with this slack so a wait of whole frames is not lost to rounding.</summary>
    public const double Slack = 1e-7;

    internal static double frameClock;
    internal static double physicsClock;
    internal static float frameDelta;
    internal static bool inPhysicsTick;

    /// <summary>Scaled seconds since the application started. During a physics tick it is the physics clock.</summary>
    public static float Clock => (float)ClockAsDouble;

    /// <summary>The game clock in double precision.</summary>
    public static double ClockAsDouble => inPhysicsTick ? physicsClock : frameClock;

    /// <summary>Scaled duration of the current frame (the physics step during a physics tick).</summary>
    public static float DeltaTime => inPhysicsTick ? FixedStep : frameDelta;

    /// <summary>Multiplier from real to game time. 0 pauses the game clock.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Frames run since start.</summary>
    public static long FrameCount { get; internal set; }

    /// <summary>Unscaled seconds the last frame took.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    internal static void Reset()
    {
        frameClock = physicsClock = 0;
        frameDelta = 0;
        inPhysicsTick = false;
        FrameCount = 0;
        TimeScale = 1f;
        UnscaledDeltaTime = 0;
    }
}
