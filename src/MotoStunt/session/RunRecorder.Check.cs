using System.Globalization;
using Engine.Core;
using Engine.Input;

namespace MotoStunt.Session;

// Checking a recorded run: its input is played back from the scene's load, and every recorded hash of the bike's
// state must come out again at its step; the first that does not is where the runs part.
public sealed partial class RunRecorder
{
    /// <summary>The step (since the scene's load) where the re-run first parted from the recording, or -1.</summary>
    public int PartedAt { get; private set; } = -1;

    /// <summary>Whether the re-run met every recorded state and finished in the recorded time.</summary>
    public bool IsVerified { get; private set; }

    void Check(int index, ulong hash)
    {
        var rec = Checking!;
        if (InputFeed.Playback is { PartedAtFrame: >= 0 } trace)
        {
            Parted(trace.FrameStep(trace.PartedAtFrame), "the recorded input reaches a frame at another step");
            return;
        }
        if (index >= rec.StateHashes.Length)
        {
            Parted(stepsSinceLoad, "the run goes on past the recorded finish");
            return;
        }
        if (rec.StateHashes[index] != hash) Parted(stepsSinceLoad, "the bike's state differs");
    }

    void Verified(int steps)
    {
        var rec = Checking!;
        if (steps != rec.Steps)
        {
            Parted(stepsSinceLoad, "the finish comes at " + RunTime.Format(steps) + " instead of " + RunTime.Format(rec.Steps));
            return;
        }
        if (stepsSinceLoad / Header.HashEvery + 1 < rec.StateHashes.Length)
        {
            Parted(stepsSinceLoad, "the run finishes before the recorded states end");
            return;
        }
        IsVerified = true;
        Console.Out.WriteLine("verified " + RunTime.Format(steps));
        Log.Info("verified " + RunTime.Format(steps));
        Application.Quit(0);
    }

    void Parted(int step, string why)
    {
        done = true;
        PartedAt = step;
        string line = "not verified: the run parts from the recording at step " + step.ToString(CultureInfo.InvariantCulture) + " (" + why + ")";
        Console.Out.WriteLine(line);
        Log.Warning(line);
        Application.Quit(1);
    }

    protected override void Update()
    {
        if (Checking != null && !done && InputFeed.Playback is { HasNextFrame: false }) InputEnded();
    }

    /// <summary>The re-run ran out of recorded input without reaching the finish.</summary>
    public void InputEnded()
    {
        if (done || Checking == null) return;
        Parted(stepsSinceLoad, "the recorded input ends before the finish");
    }
}
