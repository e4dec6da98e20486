using System.Diagnostics;
using Engine.Core;
using Engine.Host;
using Engine.Host.Window;
using Engine.Input;
using Engine.Persistence;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace Bench.Level;

/// <summary>
/// Figures for the heaviest level (Green level 10) ridden at full throttle: simulation speed against real time
/// (in a fresh process and once the compiler has settled, with where a frame's time goes), frames per second at
/// 1280x720, bytes allocated per frame, how long a level takes to start, and what the ride's ghost and recording cost.
/// </summary>
public static class LevelBench
{
    public static void Run(Figures figures)
    {
        figures.Add("level-load-ms", LoadMilliseconds(), "ms");
        bool echo = Log.EchoToConsole;
        // The log's per-frame lines would time the terminal, not the game (as in the headless suite).
        Log.EchoToConsole = false;
        try
        {
            figures.Add("level10-realtime-factor-cold", RealtimeFactor(), "x");
            WarmUp();
            figures.Add("level10-realtime-factor", RealtimeFactor(), "x");
        }
        finally
        {
            Log.EchoToConsole = echo;
        }
        if (FrameProfiler.Enabled)
        {
            // Where a frame of the last timed ride went.
            for (int p = 0; p < FrameProfiler.PhaseCount; p++)
            {
                var phase = (FramePhase)p;
                if (phase == FramePhase.Render) continue;
                figures.Add("level10-phase-" + phase.ToString().ToLowerInvariant() + "-us", FrameProfiler.MeanMilliseconds(phase) * 1000, "us/frame");
            }
        }
        figures.Add("level10-alloc-bytes", AllocatedBytesPerFrame(), "bytes/frame");
        GhostBench.Run(figures);
        figures.Add("level10-fps", Fps(), "fps");
    }

    /// <summary>Loads the gameplay scene at level 10 and passes the intro dialogs, the bike under full throttle.</summary>
    internal static void Start(bool headless)
    {
        Runtime.Reset();
        InputFeed.Clear();
        Application.IsHeadless = headless;
        PlayerPrefs.Use(new PreferenceStore());
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, 10);
        GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.GamePlayGreen));
        Step();
        foreach (var button in new[] { "Toturial_Ok_Butten", "ObjectiveDialogueOk_Button_Click" })
        {
            ScriptPlayer.Parse("0 tap " + button).Apply(0);
            Step();
        }
        InputFeed.SetScriptKey(Key.Up, true);
    }

    internal static void Step()
    {
        FrameProfiler.BeginFrame();
        InputFeed.BeginFrame(1f / 60f);
        Runtime.Current.Frame(1f / 60f);
    }

    /// <summary>Median milliseconds from asking for the scene to its first frame done (layout read, all ten levels and the world built).</summary>
    public static double LoadMilliseconds()
    {
        var samples = new List<double>();
        for (int i = 0; i < 9; i++)
        {
            Runtime.Reset();
            PlayerPrefs.Use(new PreferenceStore());
            PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
            PlayerPrefs.SetInt(ProgressKeys.Level_Green, 10);
            GameScenes.Register(Runtime.Current);
            var clock = Stopwatch.StartNew();
            Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.GamePlayGreen));
            Step();
            samples.Add(clock.Elapsed.TotalMilliseconds);
        }
        return Figures.Median(samples);
    }

    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(6);

    /// <summary>
    /// Rides the level again and again for some seconds of wall time: tiered compilation and its profile-guided
    /// recompiles finish in the background only then, and timing before that measures the compiler, not the game.
    /// </summary>
    static void WarmUp()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WarmupTime)
        {
            Start(headless: true);
            for (int i = 0; i < 20 * 60; i++) Step();
        }
    }

    /// <summary>
    /// Seconds of play simulated per second of wall time, headless, over the level's first 20 s (median of 3 after a
    /// warm-up ride). Run first in the process it is the cold figure; after <see cref="WarmUp"/>, the steady one.
    /// </summary>
    public static double RealtimeFactor()
    {
        var samples = new List<double>();
        for (int run = 0; run < 4; run++)
        {
            Start(headless: true);
            const int frames = 20 * 60;
            FrameProfiler.Reset();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) Step();
            if (run > 0) samples.Add(frames / 60.0 / clock.Elapsed.TotalSeconds); // the first run warms the compiler up
        }
        return Figures.Median(samples);
    }

    /// <summary>Bytes allocated per headless frame while riding, after a warm-up.</summary>
    public static double AllocatedBytesPerFrame()
    {
        Start(headless: true);
        for (int i = 0; i < 300; i++) Step();
        const int frames = 600;
        long before = GC.GetTotalAllocatedBytes(true);
        for (int i = 0; i < frames; i++) Step();
        return (GC.GetTotalAllocatedBytes(true) - before) / (double)frames;
    }

    /// <summary>Median frames per second rendered at 1280x720 uncapped while riding (three 3-second windows); NaN without a display.</summary>
    public static double Fps()
    {
        if (!Render.VirtualDisplay.Ensure()) return double.NaN;
        var window = new RaylibWindow { VSync = false, TargetFps = 0 };
        if (!window.Open(1280, 720, "level bench")) return double.NaN;
        Start(headless: false);
        var samples = new double[3];
        for (int i = 0; i < 60; i++) Frame(window);
        for (int s = 0; s < samples.Length; s++)
        {
            var clock = Stopwatch.StartNew();
            int frames = 0;
            while (clock.Elapsed.TotalSeconds < 3)
            {
                Frame(window);
                frames++;
            }
            samples[s] = frames / clock.Elapsed.TotalSeconds;
        }
        window.Close();
        Runtime.Reset();
        Application.IsHeadless = true;
        Array.Sort(samples);
        return samples[1];
    }

    static void Frame(RaylibWindow window)
    {
        window.BeginFrame();
        Step();
        window.Render();
    }
}
