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
            var (coldUs, coldWall) = Ride(dir.FullName, idle);
            figures.Add("hostloop-cold-idle-us", coldUs, "us/frame");
            figures.Add("hostloop-cold-idle-wall", coldWall, "s");
            var (warmIdle, _) = Ride(dir.FullName, idle);
            figures.Add("hostloop-warm-idle-us", warmIdle, "us/frame");
            var (warmRide, _) = Ride(dir.FullName, throttle);
            figures.Add("hostloop-warm-riding-us", warmRide, "us/frame");
        }
        finally
        {
            Log.EchoToConsole = true;
            dir.Delete(true);
        }
    }

    /// <summary>Microseconds a frame from 130 s to 250 s of ride, and the whole run's wall seconds.</summary>
    static (double Us, double Wall) Ride(string dataDir, string script)
    {
        var frameClock = new Stopwatch();
        int frame = 0;
        var wall = Stopwatch.StartNew();
        int code = GameHost.Run(
            ["--headless", "--scene", BikeTestTrackScene.Name, "--data-dir", dataDir, "--script", script, "--seed", "7", "--seconds", "250"],
            MotoStunt.Platform.GameIdentity.Info, GameScenes.Register, static () => new RaylibWindow(),
            _ =>
            {
                frame++;
                if (frame == From) frameClock.Start();
                if (frame == To) frameClock.Stop();
            });
        if (code != 0) throw new InvalidOperationException("the test-track run ended with exit code " + code);
        return (frameClock.Elapsed.TotalMilliseconds * 1000 / (To - From), wall.Elapsed.TotalSeconds);
    }
}
