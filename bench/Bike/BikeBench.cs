using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Bike;
using MotoStunt.Builders.Bikes;

namespace Bench.Bike;

/// <summary>Figures for the bike: one physics step of its logic, the skid-mark mesh rebuild, and allocations.</summary>
public static class BikeBench
{
    /// <summary>Prints bike-step-us, skidmesh-rebuild-ms and bike-alloc-bytes.</summary>
    public static void Run(Figures figures)
    {
        figures.Add("bike-step-us", BikeStepMicroseconds(), "us");
        figures.Add("skidmesh-rebuild-ms", SkidMeshRebuildMilliseconds(), "ms");
        figures.Add("bike-alloc-bytes", AllocatedBytesPerFrame(), "bytes");
    }

    /// <summary>A riding bike on flat ground; returns its behaviour after it has settled and is under way.</summary>
    static BikeControl Riding()
    {
        Runtime.Reset();
        var ground = new GameObject("Ground") { Tag = Surfaces.Street };
        ground.Transform.Position = new Vector3(0f, -0.5f, 500f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 2000f);
        var bike = BikeBuilder.Build(BikeModel.Sport, "Bike", new Vector3(0f, BikeBuilder.RideHeight, 0f), Quaternion.Identity)
            .GetComponent<BikeControl>()!;
        bike.activeControl = true;
        bike.controlMode = ControlMode.touch;
        bike.accelFwd = 1f;
        bike.steerAmount = 0.2f;
        for (int i = 0; i < 120; i++) Runtime.Current.Frame(Time.FixedDeltaTime);
        return bike;
    }

    /// <summary>Median time of the bike's own per-step hook (both wheel passes, effects, sound mix), in microseconds.</summary>
    public static double BikeStepMicroseconds()
    {
        var bike = Riding();
        var step = typeof(BikeControl).GetMethod("FixedUpdate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var call = step.CreateDelegate<Action>(bike);
        var samples = new List<double>();
        for (int round = 0; round < 30; round++)
        {
            const int n = 2000;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < n; i++) call();
            sw.Stop();
            samples.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / n);
            Runtime.Current.Frame(Time.FixedDeltaTime);
        }
        return Figures.Median(samples);
    }

    /// <summary>Median time of a full rebuild of the skid-mark mesh holding 1,023 segments, in milliseconds.</summary>
    public static double SkidMeshRebuildMilliseconds()
    {
        Runtime.Reset();
        var go = new GameObject("Skidmarks");
        go.AddComponent<Engine.Rendering.MeshRenderer>();
        var marks = go.AddComponent<Skidmarks>();
        int last = -1;
        for (int i = 0; i < 1024; i++) last = marks.AddSkidMark(new Vector3(MathF.Sin(i * 0.05f), 0f, i * 0.3f), Vector3.UnitY, 0.6f, last);
        marks.RebuildMesh();
        var samples = new List<double>();
        for (int round = 0; round < 200; round++)
        {
            var sw = Stopwatch.StartNew();
            marks.RebuildMesh();
            sw.Stop();
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        return Figures.Median(samples);
    }

    /// <summary>Bytes allocated per frame (one physics step and one frame update) by a riding bike in steady state.</summary>
    public static double AllocatedBytesPerFrame()
    {
        Riding();
        for (int i = 0; i < 200; i++) Runtime.Current.Frame(Time.FixedDeltaTime);
        const int n = 500;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) Runtime.Current.Frame(Time.FixedDeltaTime);
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (after - before) / (double)n;
    }
}
