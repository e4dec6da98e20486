namespace Engine.Core;

/// <summary>The clock of the run on this thread: scaled and unscaled frame time, the fixed step, the time scale and counters.</summary>
public static class Time
{
    /// <summary>The longest frame the clock counts; a stall never makes the simulation spiral.</summary>
    public const float MaximumDeltaTime = 0.25f;

    static GameClock Clock => Runtime.Current.Clock;

    internal static double ScaledTime => Clock.ScaledTime;
    internal static double UnscaledTimeValue => Clock.UnscaledTimeValue;
    internal static float UnscaledFrameDelta => Clock.UnscaledFrameDelta;

    /// <summary>Scaled seconds of this frame (the fixed step inside a per-step hook; 0 while paused).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds of this frame (clamped to <see cref="MaximumDeltaTime"/>).</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledFrameDelta;

    /// <summary>Seconds of one physics step.</summary>
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }

    /// <summary>How fast game time runs: 1 normal, 0 paused (no steps, scaled waits stand still).</summary>
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }

    /// <summary>Scaled seconds since the run started (the fixed clock inside a per-step hook).</summary>
    public static float TimeSinceStart => (float)Clock.TimeAsDouble;

    /// <summary>Scaled seconds since the run started, in double precision.</summary>
    public static double TimeAsDouble => Clock.TimeAsDouble;

    /// <summary>Real seconds since the run started.</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTimeValue;

    /// <summary>Scaled seconds since the running scene was loaded (by the fixed clock inside a per-step hook, so a wait timed in steps is the same at any frame rate).</summary>
    public static float TimeSinceLevelLoad => Clock.TimeSinceLevelLoad;

    /// <summary>How far the clock is into the next fixed step, 0..1, as of the frame's last step (what the frame blends bodies by).</summary>
    public static float StepFraction => Clock.StepFraction;

    /// <summary>Frames begun since the run started.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>Fixed steps taken since the run started.</summary>
    public static long FixedStepCount => Clock.FixedStepCount;
}
