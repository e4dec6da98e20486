using System.Diagnostics;
using Engine.Core;
using Engine.Host;
using Engine.Input;
using Engine.Persistence;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace Bench.Level;

/// <summary>
/// What the ride records cost: a headless frame of Green level 10 with and without the ghost of its best run (the
/// recorded expert ride), the ghost's own per-frame work, a recording's bytes per second of ride, and how long
/// `--verify` takes per minute of ride.
/// </summary>
public static class GhostBench
{
    public static void Run(Figures figures)
    {
        string dir = Path.Combine(Path.GetTempPath(), "motostunt-ghost-bench-" + Guid.NewGuid().ToString("N"));
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            var ride = RecordExpertRide(dir);
            figures.Add("replay-bytes-per-second", ride.Bytes / ride.Seconds, "bytes/s");
            figures.Add("replay-pose-bytes-per-second", ride.PoseBytes / ride.Seconds, "bytes/s");
            figures.Add("verify-seconds-per-minute", VerifySeconds(ride.Path) / (ride.Seconds / 60.0), "s/min");
            // Interleaved rounds, so a busy machine weighs on both alike.
            var with = new List<double>();
            var without = new List<double>();
            for (int round = 0; round < 5; round++)
            {
                without.Add(FrameMicroseconds(dir, ghost: false));
                with.Add(FrameMicroseconds(dir, ghost: true));
            }
            figures.Add("level10-frame-us-no-ghost", Figures.Median(without), "us/frame");
            figures.Add("level10-frame-us-ghost", Figures.Median(with), "us/frame");
            figures.Add("ghost-update-us", GhostUpdateMicroseconds(dir), "us/frame");
        }
        finally
        {
            Log.EchoToConsole = echo;
            PlayerPrefs.Use(new PreferenceStore());
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    sealed record Ride(string Path, double Seconds, long Bytes, long PoseBytes);

    /// <summary>Rides Green 10 with its recorded expert ride into a data directory of its own; its best run is then the ghost.</summary>
    static Ride RecordExpertRide(string dir)
    {
        Directory.CreateDirectory(dir);
        int code = GameHost.Run(["--headless", "--data-dir", dir, "--script", RideScript("Green-10.ride"), "--scene", SceneNames.GamePlayGreen,
            "--pref", "Mode=string:Green", "--pref", "Level_Green=int:10", "--pref", "tutorial_seen=int:0", "--pref", "rate=int:1"],
            MotoStunt.Platform.GameIdentity.Info, GameScenes.Register, () => throw new InvalidOperationException("headless"));
        string path = RideFiles.Folder + "/Green-10-best.ride";
        path = Path.Combine(dir, path);
        if (code != 0 || !File.Exists(path)) throw new InvalidOperationException("the expert ride of Green 10 did not finish (exit " + code + ")");
        var rec = RideRecording.FromBytes(File.ReadAllBytes(path), out _)!;
        return new Ride(path, rec.Steps / (double)RunTime.StepsPerSecond, new FileInfo(path).Length, rec.Poses.Length);
    }

    static double VerifySeconds(string path)
    {
        var samples = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var clock = Stopwatch.StartNew();
            int code = GameHost.Run(["--verify", path], MotoStunt.Platform.GameIdentity.Info, GameScenes.Register, () => throw new InvalidOperationException("headless"));
            if (code != 0) throw new InvalidOperationException("the expert ride did not verify (exit " + code + ")");
            samples.Add(clock.Elapsed.TotalSeconds);
        }
        return Figures.Median(samples);
    }

    /// <summary>Mean microseconds of a headless frame over 15 s of Green 10 at full throttle, the ghost shown or hidden.</summary>
    static double FrameMicroseconds(string dir, bool ghost)
    {
        Start(dir, ghost);
        for (int i = 0; i < 120; i++) LevelBench.Step();
        const int frames = 15 * 60;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) LevelBench.Step();
        return clock.Elapsed.TotalMilliseconds * 1000 / frames;
    }

    /// <summary>Microseconds the ghost's per-frame work takes on its own (placing every part of the puppet), over the ride.</summary>
    static double GhostUpdateMicroseconds(string dir)
    {
        Start(dir, ghost: true);
        var ghost = GameObject.Find("GameController")!.GetComponent<GhostRider>()!;
        var puppet = ghost.Puppet!;
        const int frames = 20000;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) puppet.Show(i % puppet.Samples + 0.37f);
        return clock.Elapsed.TotalMilliseconds * 1000 / frames;
    }

    static void Start(string dir, bool ghost)
    {
        Runtime.Reset();
        InputFeed.Clear();
        Application.IsHeadless = true;
        var store = new PreferenceStore(dir);
        PlayerPrefs.Use(store);
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, 10);
        PlayerPrefs.SetInt(ProgressKeys.TutorialSeen, 0);
        PlayerPrefs.SetInt(RunKeys.GhostHidden, ghost ? 0 : 1);
        GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.GamePlayGreen));
        LevelBench.Step();
        foreach (var button in new[] { "Toturial_Ok_Butten", "ObjectiveDialogueOk_Button_Click" })
        {
            ScriptPlayer.Parse("0 tap " + button).Apply(0);
            LevelBench.Step();
        }
        InputFeed.SetScriptKey(Key.Up, true);
    }

    /// <summary>A recorded expert ride of the tests, found from the bench's folder up to the repository.</summary>
    static string RideScript(string name)
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at != null; at = at.Parent)
        {
            string path = Path.Combine(at.FullName, "tests", "MotoStunt.Tests", "Levels", "Rides", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("the recorded ride " + name + " is not found above " + AppContext.BaseDirectory);
    }
}
