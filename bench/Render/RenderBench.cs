using System.Diagnostics;
using Engine.Core;
using Engine.Host.Window;
using Engine.Input;

namespace Bench.Render;

/// <summary>Render figures at 1280x720, vsync off and uncapped: frames per second and CPU bytes allocated per frame.</summary>
public static class RenderBench
{
    /// <summary>Median frames per second over three 3-second windows (render-fps-400); NaN without a display.</summary>
    public static double Fps400()
    {
        double result = double.NaN;
        Run((window, scene) =>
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
            result = samples[1];
        });
        return result;
    }

    /// <summary>Bytes allocated per frame in steady state, CPU side (render-alloc-bytes); NaN without a display.</summary>
    public static double AllocBytesPerFrame()
    {
        double result = double.NaN;
        Run((window, scene) =>
        {
            const int frames = 300;
            long before = GC.GetTotalAllocatedBytes(true);
            for (int i = 0; i < frames; i++) Step(window, scene, 1000 + i);
            result = (GC.GetTotalAllocatedBytes(true) - before) / (double)frames;
        });
        return result;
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
