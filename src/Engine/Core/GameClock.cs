namespace Engine.Core;

/// <summary>One run's clock: scaled and unscaled frame time, the fixed step, the time scale and counters (read through <see cref="Time"/>).</summary>
public sealed class GameClock
{
    internal bool InFixedStep;
    internal float FrameDelta;
    internal float UnscaledFrameDelta;
    internal double ScaledTime;
    internal double FixedTimeValue;
    internal double UnscaledTimeValue;
    internal double SceneLoadTime;
    float timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step inside a per-step hook; 0 while paused).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Real seconds of this frame (clamped to <see cref="Time.MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime => UnscaledFrameDelta;

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>How fast game time runs: 1 normal, 0 paused (no steps, scaled waits stand still).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds since the run started (the fixed clock inside a per-step hook), in double precision.</summary>
    public double TimeAsDouble => InFixedStep ? FixedTimeValue : ScaledTime;

    /// <summary>Scaled seconds since the running scene was loaded (by the fixed clock inside a per-step hook).</summary>
    public float TimeSinceLevelLoad => (float)(TimeAsDouble - SceneLoadTime);

    /// <summary>How far the clock is into the next fixed step, 0..1, as of the frame's last step.</summary>
    public float StepFraction { get; internal set; }

    /// <summary>Frames begun since the run started.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Fixed steps taken since the run started.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>Starts a frame of <paramref name="unscaledDeltaTime"/> real seconds (clamped so a stall never makes the simulation spiral).</summary>
    internal void Advance(float unscaledDeltaTime)
    {
        float real = Math.Clamp(unscaledDeltaTime, 0f, Time.MaximumDeltaTime);
        FrameCount++;
        UnscaledFrameDelta = real;
        UnscaledTimeValue += real;
        float scaled = real * timeScale;
        FrameDelta = scaled;
        ScaledTime += scaled;
    }
}
