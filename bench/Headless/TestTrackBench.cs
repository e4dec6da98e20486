using System.Diagnostics;
using Engine.Core;
using Engine.Host;
using Engine.Host.Window;
using MotoStunt.Scenes;

namespace Bench.Headless;

/// <summary>
/// How much faster than real time a headless run plays the bike test track at full throttle, and where a frame's
/// time goes. Runs the game's own host in this process, so the figure is what a tester's headless run sees.
/// </summary>
public static class TestTrackBench
{
    const double RideSeconds = 600;

    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(6);

    /// <summary>Prints testtrack-realtime-factor and the mean milliseconds a frame spends in each phase.</summary>
    public static void Run(Figures figures)
    {
        var dir = Directory.CreateTempSubdirectory("motostunt-bench-");
        try
        {
            var script = Path.Combine(dir.FullName, "throttle.txt");
            File.WriteAllText(script, "0 key-down Up\n");
            Log.EchoToConsole = false;

            // Warm-up: tiered compilation and its profile-guided recompiles finish in the background only after
            // some seconds of wall time; timing before that measures the compiler, not the game.
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed < WarmupTime) Ride(dir.FullName, script, 60);
            double startup = Figures.Median([Ride(dir.FullName, script, 1 / 60.0), Ride(dir.FullName, script, 1 / 60.0), Ride(dir.FullName, script, 1 / 60.0)]);
            FrameProfiler.Reset();
            double ride = Ride(dir.FullName, script, RideSeconds);
            figures.Add("testtrack-realtime-factor", (RideSeconds - 1 / 60.0) / Math.Max(1e-9, ride - startup), "x");
            if (FrameProfiler.Enabled)
            {
                for (int p = 0; p < FrameProfiler.PhaseCount; p++)
                {
                    var phase = (FramePhase)p;
                    if (phase == FramePhase.Render) continue;
                    figures.Add("testtrack-phase-" + phase.ToString().ToLowerInvariant() + "-us", FrameProfiler.MeanMilliseconds(phase) * 1000, "us/frame");
                }
            }
        }
        finally
        {
            Log.EchoToConsole = true;
            dir.Delete(true);
        }
    }

    /// <summary>Wall seconds of one whole headless run of the test track (start-up included).</summary>
    static double Ride(string dataDir, string script, double seconds)
    {
        var clock = Stopwatch.StartNew();
        int code = GameHost.Run(
            ["--headless", "--scene", BikeTestTrackScene.Name, "--data-dir", dataDir, "--script", script, "--seed", "7",
             "--seconds", seconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture)],
            MotoStunt.Platform.GameIdentity.Info, GameScenes.Register, static () => new RaylibWindow());
        clock.Stop();
        if (code != 0) throw new InvalidOperationException("the test-track run ended with exit code " + code);
        return clock.Elapsed.TotalSeconds;
    }
}
