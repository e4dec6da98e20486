namespace Engine.Core;

/// <summary>The game clock: scaled and unscaled frame time, the fixed step, the time scale and counters.</summary>
public static class Time
{
    /// <summary>The longest frame the clock counts; a stall never makes the simulation spiral.</summary>
    public const float MaximumDeltaTime = 0.25f;

    internal static bool InFixedStep;
    internal static float FrameDelta;
    internal static float UnscaledFrameDelta;
    internal static double ScaledTime;
    internal static double FixedTimeValue;
    internal static double UnscaledTimeValue;
    internal static double SceneLoadTime;
    static float timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step inside a per-step hook; 0 while paused).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Real seconds of this frame (clamped to <see cref="MaximumDeltaTime"/>).</summary>
    public static float UnscaledDeltaTime => UnscaledFrameDelta;

    /// <summary>Seconds of one physics step.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>How fast game time runs: 1 normal, 0 paused (no steps, scaled waits stand still).</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds since the run started (the fixed clock inside a per-step hook).</summary>
    public static float TimeSinceStart => (float)(InFixedStep ? FixedTimeValue : ScaledTime);

    /// <summary>Scaled seconds since the run started, in double precision.</summary>
    public static double TimeAsDouble => InFixedStep ? FixedTimeValue : ScaledTime;

    /// <summary>Real seconds since the run started.</summary>
    public static float UnscaledTime => (float)UnscaledTimeValue;

    /// <summary>Scaled seconds since the running scene was loaded (by the fixed clock inside a per-step hook, so a wait timed in steps is the same at any frame rate).</summary>
    public static float TimeSinceLevelLoad => (float)((InFixedStep ? FixedTimeValue : ScaledTime) - SceneLoadTime);

    /// <summary>How far the clock is into the next fixed step, 0..1, as of the frame's last step (what the frame blends bodies by).</summary>
    public static float StepFraction { get; internal set; }

    /// <summary>Frames begun since the run started.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Fixed steps taken since the run started.</summary>
    public static long FixedStepCount { get; internal set; }

    internal static void Reset()
    {
        InFixedStep = false;
        FrameDelta = UnscaledFrameDelta = 0;
        ScaledTime = FixedTimeValue = UnscaledTimeValue = SceneLoadTime = 0;
        timeScale = 1f;
        FixedDeltaTime = 0.02f;
        FrameCount = 0;
        StepFraction = 0;
        FixedStepCount = 0;
    }
}
