using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Host;
using Engine.Host.Window;
using Engine.Input;
using Engine.Persistence;
using Engine.Rendering;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace Bench.Picture;

/// <summary>
/// The rides of Green and Snow level 10 in a 1280x720 window at a fixed frame time, every frame drawn once in each
/// picture set-up, so the set-ups are compared on the same frames in one run: frame rate, triangles drawn, and at
/// a few moments a screenshot of each with the count of pixels that differ from the first set-up's.
/// </summary>
public static class PictureBench
{
    static readonly double[] Moments = { 3.0, 9.0, 15.0, 21.0 };

    /// <summary>Runs the comparison for the set-ups (the first is the reference); screenshots land in SHOTS_DIR when it is set.</summary>
    public static void Run(Figures figures, IReadOnlyList<PictureSetup> setups)
    {
        if (!Render.VirtualDisplay.Ensure()) return;
        string? shots = Environment.GetEnvironmentVariable("SHOTS_DIR");
        var dir = Directory.CreateTempSubdirectory("motostunt-picture-");
        try
        {
            Log.EchoToConsole = false;
            var runtime = Runtime.Reset();
            InputFeed.Clear();
            Application.IsHeadless = false;
            GameScenes.Register(runtime);
            var window = new RaylibWindow { VSync = false, TargetFps = 0 };
            if (!window.Open(1280, 720, "picture bench")) return;
            AudioSystem.StartHeadless(dir.FullName);
            foreach (var world in new[] { ProgressKeys.Green, ProgressKeys.Snow })
            {
                // A store of its own per ride, so each starts with the first-ride dialogs its script answers.
                PlayerPrefs.Use(new PreferenceStore(Directory.CreateDirectory(Path.Combine(dir.FullName, world)).FullName));
                Ride(figures, runtime, window, world, setups, shots);
            }
            AudioSystem.Shutdown();
            window.Close();
            Runtime.Reset();
        }
        finally
        {
            Log.EchoToConsole = true;
            PlayerPrefs.Use(new PreferenceStore());
            dir.Delete(true);
        }
    }

    static void Ride(Figures figures, Runtime runtime, RaylibWindow window, string world, IReadOnlyList<PictureSetup> setups, string? shots)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, world);
        PlayerPrefs.SetInt(world == ProgressKeys.Snow ? ProgressKeys.Level_Snow : ProgressKeys.Level_Green, 10);
        var script = ScriptPlayer.Load(RidePath(world));
        runtime.LoadSceneNow(runtime.SceneIndex(world == ProgressKeys.Snow ? SceneNames.GamePlaySnow : SceneNames.GamePlayGreen));
        var seconds = new double[setups.Count];
        var triangles = new long[setups.Count];
        var worst = new double[setups.Count];
        var diffs = new long[setups.Count];
        int frames = 0, moment = 0;
        const float dt = 1f / 60f;
        double elapsed = 0;
        var clock = new Stopwatch();
        while (elapsed < 24.0 && !Application.QuitRequested)
        {
            window.BeginFrame();
            script.Apply(elapsed);
            InputFeed.BeginFrame(dt);
            runtime.Frame(dt);
            elapsed += dt;
            bool shoot = moment < Moments.Length && elapsed >= Moments[moment];
            // The set-ups take turns at going first, so none always draws into a warm cache.
            for (int k = 0; k < setups.Count; k++)
            {
                int s = (k + frames) % setups.Count;
                setups[s].Apply(RenderWorld.Current.Picture);
                clock.Restart();
                window.Render();
                double t = clock.Elapsed.TotalSeconds;
                if (frames >= 60)
                {
                    seconds[s] += t;
                    worst[s] = Math.Max(worst[s], t);
                    triangles[s] += window.Drawn.Triangles;
                }
            }
            if (shoot)
            {
                uint[] first = Array.Empty<uint>();
                for (int s = 0; s < setups.Count; s++)
                {
                    setups[s].Apply(RenderWorld.Current.Picture);
                    var pixels = window.CapturePixels();
                    if (s == 0) first = pixels;
                    else diffs[s] += DifferingPixels(first, pixels);
                    if (shots != null) window.SaveScreenshot(Path.Combine(shots, $"{world}-10-{Moments[moment]:0}s-{setups[s].Name}.png"));
                }
                moment++;
            }
            frames++;
        }
        setups[0].Apply(RenderWorld.Current.Picture);
        int measured = frames - 60;
        string w = world.ToLowerInvariant();
        for (int s = 0; s < setups.Count; s++)
        {
            string n = setups[s].Name;
            figures.Add($"picture-{w}10-{n}-fps", measured / seconds[s], "fps");
            figures.Add($"picture-{w}10-{n}-fps-ratio", seconds[0] / seconds[s], "x");
            figures.Add($"picture-{w}10-{n}-slowest-frame", worst[s] * 1000, "ms");
            figures.Add($"picture-{w}10-{n}-triangles", triangles[s] / (double)measured, "triangles/frame");
            if (s > 0) figures.Add($"picture-{w}10-{n}-differing-pixels", diffs[s], "pixels");
        }
    }

    /// <summary>Pixels of two pictures of the same size whose colour differs in any channel.</summary>
    static long DifferingPixels(uint[] a, uint[] b)
    {
        if (a.Length != b.Length) return long.MaxValue;
        long n = 0;
        for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) n++;
        return n;
    }

    /// <summary>The recorded ride of level 10 of a world, found from the benchmark's folder up to the repository.</summary>
    static string RidePath(string world)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var path = Path.Combine(d.FullName, "tests", "MotoStunt.Tests", "Levels", "Rides", world + "-10.ride");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("the recorded ride of " + world + " level 10 was not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>One way of drawing the picture, applied before each of its frames.</summary>
public sealed record PictureSetup(string Name, Action<PictureSettings> Apply);
