using System.Diagnostics;
using Engine.Core;
using MotoStunt.Builders.Scenery;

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
        figures.Add("scenery-bake-cold-ms", Build(21), "ms");
        figures.Add("scenery-bake-warm-ms", Figures.Median([Build(100), Build(101), Build(102)]), "ms");
        Application.IsHeadless = true;
        figures.Add("scenery-headless-ms", Figures.Median([Build(200), Build(201), Build(202)]), "ms");
        Application.IsHeadless = headless;
        Runtime.Reset();
    }

    /// <summary>Milliseconds to build the Green world's scenery laid out by a seed not built before in this process.</summary>
    static double Build(int seed)
    {
        Runtime.Reset();
        var clock = Stopwatch.StartNew();
        SceneryBuilder.Build(WorldLook.Green, -700f, 3200f, seed);
        return clock.Elapsed.TotalMilliseconds;
    }
}
