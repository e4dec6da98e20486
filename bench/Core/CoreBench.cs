/*
 * Times frames over 1,000 near-empty behaviours, then counts the bytes those frames allocate, both
 * on one runtime whose 600 warm-up frames must run first.
 */
using System.Diagnostics;
using Engine.Core;

namespace Bench.Core;

/// <summary>The frame loop's own cost: 1,000 objects, each with a trivial behaviour.</summary>
public static class CoreBench
{
    sealed class Trivial : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
        protected override void FixedUpdate() => Ticks++;
    }

    public static void Run(Figures figures)
    {
        Runtime.Reset();
        Log.EchoToConsole = false;
        for (int i = 0; i < 1000; i++) new GameObject("o" + i).AddComponent<Trivial>();
        var runtime = Runtime.Current;
        runtime.RunFrames(600); // warm up: starts, JIT, list growth

        var samples = new List<double>();
        for (int round = 0; round < 15; round++)
        {
            var sw = Stopwatch.StartNew();
            runtime.RunFrames(1000);
            // Each round's time is divided by its 1,000 frames, so 50,000 us becomes a sample of
            // 50 us a frame.
            samples.Add(sw.Elapsed.TotalMicroseconds / 1000);
        }
        figures.Add("frame-empty-1000-us", Figures.Median(samples), "us");

        // The precise count covers every thread, so 8,000 bytes over 1,000 frames reports as 8.
        long before = GC.GetTotalAllocatedBytes(true);
        runtime.RunFrames(1000);
        long after = GC.GetTotalAllocatedBytes(true);
        figures.Add("frame-alloc-bytes", (after - before) / 1000.0, "bytes/frame");
    }
}
