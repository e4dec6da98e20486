using System.Diagnostics;
using Engine.Core;
using MotoStunt.Content;

namespace Bench.Level;

/// <summary>
/// How long a world's scenery takes to bake when a level scene is first built with a window to draw it: cold (first
/// use in the process) and warm; and what it costs a run without a window, which lays the pieces out but bakes none.
/// </summary>
public static class SceneryBench
{
    public static void Run(Figures figures)
    {
        bool headless = Application.IsHeadless;
        Application.IsHeadless = false;
        Runtime.Reset();
        var clock = Stopwatch.StartNew();
        SceneryBuilder.Build(WorldLook.Green, -700f, 3200f, 21);
        figures.Add("scenery-bake-cold-ms", clock.Elapsed.TotalMilliseconds, "ms");
        var samples = new List<double>();
        for (int seed = 100; seed < 103; seed++)
        {
            Runtime.Reset();
            clock.Restart();
            SceneryBuilder.Build(WorldLook.Green, -700f, 3200f, seed);
            samples.Add(clock.Elapsed.TotalMilliseconds);
        }
        figures.Add("scenery-bake-warm-ms", Figures.Median(samples), "ms");
        Application.IsHeadless = true;
        samples.Clear();
        for (int seed = 200; seed < 203; seed++)
        {
            Runtime.Reset();
            clock.Restart();
            SceneryBuilder.Build(WorldLook.Green, -700f, 3200f, seed);
            samples.Add(clock.Elapsed.TotalMilliseconds);
        }
        figures.Add("scenery-headless-ms", Figures.Median(samples), "ms");
        Application.IsHeadless = headless;
        Runtime.Reset();
    }
}
