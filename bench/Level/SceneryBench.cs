using System.Diagnostics;
using Engine.Core;
using MotoStunt.Builders.Scenery;

namespace Bench.Level;

/// <summary>How long a world's scenery takes to bake when a level scene is first built: cold (first use in the process) and warm.</summary>
public static class SceneryBench
{
    public static void Run(Figures figures)
    {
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
        Runtime.Reset();
    }
}
