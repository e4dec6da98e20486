using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>The parts of a frame the profiler times, in the order a frame runs them.</summary>
public enum FramePhase
{
    /// <summary>Device sampling, scripted input and the systems' frame start.</summary>
    Input,
    /// <summary>Pending starts and the fixed steps with physics and contacts.</summary>
    FixedSteps,
    /// <summary>The per-frame hooks.</summary>
    Updates,
    /// <summary>Timed sequences and delayed calls.</summary>
    Sequences,
    /// <summary>Animators, after-frame hooks and particles.</summary>
    LateUpdates,
    /// <summary>Audio sources pushed to the mixer and the output advanced.</summary>
    Audio,
    /// <summary>Destroys and the systems' end of frame.</summary>
    EndOfFrame,
    /// <summary>Drawing the frame into the window.</summary>
    Render,
}

/// <summary>
/// Times each phase of the frame loop of the run on this thread. Off unless the process sets the switch
/// "Engine.FrameProfiler" before the engine first runs a frame; the flag is read once, so when off the compiler drops
/// every mark from the loop.
/// </summary>
public static class FrameProfiler
{
    /// <summary>How many phases there are.</summary>
    public const int PhaseCount = (int)FramePhase.Render + 1;

    /// <summary>Whether the frame loop times its phases (fixed for the life of the process).</summary>
    public static readonly bool Enabled = AppContext.TryGetSwitch("Engine.FrameProfiler", out bool on) && on;

    /// <summary>Frames counted since <see cref="Reset"/>.</summary>
    public static long Frames => Runtime.Current.Profile.Frames;

    /// <summary>Starts the clock at the top of a frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void BeginFrame()
    {
        if (Enabled) Runtime.Current.Profile.BeginFrame();
    }

    /// <summary>Charges the time since the last mark to a phase that has just ended.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void End(FramePhase phase)
    {
        if (Enabled) Runtime.Current.Profile.End(phase);
    }

    /// <summary>Restarts the clock without charging anything (after work that belongs to no phase).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Skip()
    {
        if (Enabled) Runtime.Current.Profile.Skip();
    }

    /// <summary>Mean milliseconds a frame spent in a phase since <see cref="Reset"/>.</summary>
    public static double MeanMilliseconds(FramePhase phase) => Runtime.Current.Profile.MeanMilliseconds(phase);

    /// <summary>Forgets what was counted.</summary>
    public static void Reset() => Runtime.Current.Profile.Reset();
}

/// <summary>One run's phase times (read through <see cref="FrameProfiler"/>).</summary>
public sealed class FrameProfile
{
    readonly long[] ticks = new long[FrameProfiler.PhaseCount];
    long last;

    /// <summary>Frames counted since <see cref="Reset"/>.</summary>
    public long Frames { get; private set; }

    /// <summary>Starts the clock at the top of a frame.</summary>
    public void BeginFrame()
    {
        if (!FrameProfiler.Enabled) return;
        Frames++;
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last mark to a phase that has just ended.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void End(FramePhase phase)
    {
        if (!FrameProfiler.Enabled) return;
        long now = Stopwatch.GetTimestamp();
        ticks[(int)phase] += now - last;
        last = now;
    }

    /// <summary>Restarts the clock without charging anything.</summary>
    public void Skip()
    {
        if (FrameProfiler.Enabled) last = Stopwatch.GetTimestamp();
    }

    /// <summary>Mean milliseconds a frame spent in a phase since <see cref="Reset"/>.</summary>
    public double MeanMilliseconds(FramePhase phase) =>
        Frames == 0 ? 0 : ticks[(int)phase] * 1000.0 / Stopwatch.Frequency / Frames;

    /// <summary>Forgets what was counted.</summary>
    public void Reset()
    {
        Array.Clear(ticks);
        Frames = 0;
        last = Stopwatch.GetTimestamp();
    }
}
