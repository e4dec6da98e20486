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
/// Figures for the heaviest level (Green level 10) ridden at full throttle: simulation speed against real time,
/// frames per second at 1280x720, bytes allocated per frame, and how long a level takes to start.
/// </summary>
public static class LevelBench
{
    public static void Run(Figures figures)
    {
        figures.Add("level-load-ms", LoadMilliseconds(), "ms");
        figures.Add("level10-realtime-factor", RealtimeFactor(), "x");
        figures.Add("level10-alloc-bytes", AllocatedBytesPerFrame(), "bytes/frame");
        figures.Add("level10-fps", Fps(), "fps");
    }

    /// <summary>Loads the gameplay scene at level 10 and passes the intro dialogs, the bike under full throttle.</summary>
    static void Start(bool headless)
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

    static void Step()
    {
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

    /// <summary>Seconds of play simulated per second of wall time, headless, over the level's first 20 s (median of 3 after a warm-up run).</summary>
    public static double RealtimeFactor()
    {
        var samples = new List<double>();
        for (int run = 0; run < 4; run++)
        {
            Start(headless: true);
            const int frames = 20 * 60;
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
