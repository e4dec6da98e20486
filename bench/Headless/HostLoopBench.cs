using System.Diagnostics;
using Engine.Core;
using Engine.Host;
using Engine.Host.Window;
using MotoStunt.Scenes;

namespace Bench.Headless;

/// <summary>
/// What a frame of the game's own headless run costs in a fresh process, against the same ride once the code is
/// warm: the test track from 130 s to 250 s of ride, with the throttle held and without (the bike standing).
/// </summary>
public static class HostLoopBench
{
    const int From = 130 * 60, To = 250 * 60;

    public static void Run(Figures figures)
    {
        var dir = Directory.CreateTempSubdirectory("motostunt-hostloop-");
        try
        {
            Log.EchoToConsole = false;
            var throttle = Path.Combine(dir.FullName, "throttle.txt");
            File.WriteAllText(throttle, "0 key-down Up\n");
            var idle = Path.Combine(dir.FullName, "idle.txt");
            File.WriteAllText(idle, "# nothing pressed\n");
            var cold = Ride(dir.FullName, idle);
            figures.Add("hostloop-cold-first-frame", cold.FirstFrame * 1000, "ms");
            figures.Add("hostloop-cold-early-us", cold.EarlyUs, "us/frame");
            figures.Add("hostloop-cold-idle-us", cold.Us, "us/frame");
            figures.Add("hostloop-cold-wall", cold.Wall, "s");
            var warm = Ride(dir.FullName, idle);
            figures.Add("hostloop-warm-first-frame", warm.FirstFrame * 1000, "ms");
            figures.Add("hostloop-warm-early-us", warm.EarlyUs, "us/frame");
            figures.Add("hostloop-warm-idle-us", warm.Us, "us/frame");
            figures.Add("hostloop-warm-riding-us", Ride(dir.FullName, throttle).Us, "us/frame");
        }
        finally
        {
            Log.EchoToConsole = true;
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Seconds to the end of the first frame, microseconds a frame up to 130 s of ride and from 130 s to 250 s, and the
    /// whole run's wall seconds.
    /// </summary>
    static (double FirstFrame, double EarlyUs, double Us, double Wall) Ride(string dataDir, string script)
    {
        var frameClock = new Stopwatch();
        int frame = 0;
        double first = 0, early = 0;
        var wall = Stopwatch.StartNew();
        int code = GameHost.Run(
            ["--headless", "--scene", BikeTestTrackScene.Name, "--data-dir", dataDir, "--script", script, "--seed", "7", "--seconds", "250"],
            MotoStunt.Platform.GameIdentity.Info, GameScenes.Register, static () => new RaylibWindow(),
            _ =>
            {
                frame++;
                if (frame == 1) first = wall.Elapsed.TotalSeconds;
                if (frame == From) early = (wall.Elapsed.TotalSeconds - first) * 1e6 / (From - 1);
                if (frame == From) frameClock.Start();
                if (frame == To) frameClock.Stop();
            });
        if (code != 0) throw new InvalidOperationException("the test-track run ended with exit code " + code);
        return (first, early, frameClock.Elapsed.TotalMilliseconds * 1000 / (To - From), wall.Elapsed.TotalSeconds);
    }
}
