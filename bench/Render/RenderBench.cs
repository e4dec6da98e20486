using System.Diagnostics;
using Engine.Core;
using Engine.Host.Window;
using Engine.Input;

namespace Bench.Render;

/// <summary>Render figures at 1280x720, vsync off and uncapped: frames per second and CPU bytes allocated per frame.</summary>
public static class RenderBench
{
    /// <summary>The render suite: both window figures from one window (NaN without a display), then the mixer's.</summary>
    public static void Run(Figures figures)
    {
        double fps = double.NaN, alloc = double.NaN;
        Run((window, scene) =>
        {
            fps = MeasureFps(window, scene);
            alloc = MeasureAlloc(window, scene);
        });
        figures.Add("render-fps-400", fps, "fps");
        figures.Add("render-alloc-bytes", alloc, "bytes/frame");
        figures.Add("mixer-ms-16x1s", Audio.MixerBench.MixerMs16x1s(), "ms");
        figures.Add("mixer-alloc-bytes", Audio.MixerBench.MixerAllocatedBytes16x1s(), "bytes");
    }

    /// <summary>Median frames per second over three 3-second windows (render-fps-400).</summary>
    static double MeasureFps(RaylibWindow window, BenchScene scene)
    {
        var samples = new double[3];
        int frame = 0;
        for (int s = 0; s < samples.Length; s++)
        {
            var clock = Stopwatch.StartNew();
            int frames = 0;
            while (clock.Elapsed.TotalSeconds < 3)
            {
                Step(window, scene, frame++);
                frames++;
            }
            samples[s] = frames / clock.Elapsed.TotalSeconds;
        }
        Array.Sort(samples);
        return samples[1];
    }

    /// <summary>Bytes allocated per frame in steady state, CPU side (render-alloc-bytes).</summary>
    static double MeasureAlloc(RaylibWindow window, BenchScene scene)
    {
        const int frames = 300;
        long before = GC.GetTotalAllocatedBytes(true);
        for (int i = 0; i < frames; i++) Step(window, scene, 1000 + i);
        return (GC.GetTotalAllocatedBytes(true) - before) / (double)frames;
    }

    static void Run(Action<RaylibWindow, BenchScene> measure)
    {
        if (!VirtualDisplay.Ensure()) return;
        {
            Runtime.Reset();
            InputFeed.Clear();
            Application.IsHeadless = false;
            var window = new RaylibWindow { VSync = false, TargetFps = 0 };
            if (!window.Open(1280, 720, "render bench")) return;
            var scene = BenchScene.Build();
            for (int i = 0; i < 120; i++) Step(window, scene, i);
            measure(window, scene);
            window.Close();
            Runtime.Reset();
        }
    }

    static void Step(RaylibWindow window, BenchScene scene, int frame)
    {
        float dt = window.BeginFrame();
        InputFeed.BeginFrame(dt);
        scene.Blink(frame);
        Runtime.Current.Frame(1f / 60f);
        window.Render();
    }
}
