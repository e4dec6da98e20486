using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Bike;
using MotoStunt.RiderCamera;
using MotoStunt.Builders.Bikes;

namespace Bench.Rider;

/// <summary>Figures for the rider: the pose and IK pass per frame, the tumbling ragdoll's share of a physics step, and allocations.</summary>
public static class RiderBench
{
    /// <summary>Prints rider-pose-us, ragdoll-step-us and the bytes allocated per frame riding and tumbling.</summary>
    public static void Run(Figures figures)
    {
        figures.Add("rider-pose-us", PoseMicroseconds(), "us");
        var (seated, tumbling, riding, falling) = StepShares();
        figures.Add("ragdoll-step-us", tumbling - seated, "us");
        figures.Add("rider-alloc-bytes", riding, "bytes/frame");
        figures.Add("ragdoll-alloc-bytes", falling, "bytes/frame");
    }

    static BikeAnimation Riding()
    {
        Runtime.Reset();
        var ground = new GameObject("Ground") { Tag = Surfaces.Street };
        ground.Transform.Position = new Vector3(0f, -0.5f, 1500f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 4000f);
        var bike = BikeBuilder.Build(BikeModel.Sport, "Bike", new Vector3(0f, BikeBuilder.RideHeight, 0f), Quaternion.Identity);
        var control = bike.GetComponent<BikeControl>()!;
        control.activeControl = true;
        control.controlMode = ControlMode.touch;
        control.accelFwd = 1f;
        control.steerAmount = 0.3f;
        for (int i = 0; i < 180; i++) Runtime.Current.Frame(1f / 60f);
        return bike.GetComponent<BikeAnimation>()!;
    }

    /// <summary>Median time of one rider's pose blend, IK hooks and limb solving, in microseconds.</summary>
    static double PoseMicroseconds()
    {
        var rider = Riding();
        var animator = rider.animator!;
        var samples = new List<double>();
        var until = Stopwatch.StartNew();
        for (int round = 0; round < 40 || until.Elapsed.TotalSeconds < 2; round++)
        {
            const int n = 2000;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < n; i++) animator.Evaluate(1f / 60f);
            sw.Stop();
            if (round >= 5) samples.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / n);
            Runtime.Current.Frame(1f / 60f);
        }
        return Figures.Median(samples);
    }

    /// <summary>
    /// Wall time spent throwing riders before the timing starts: the tumbling ragdoll's contact and sweep code runs
    /// only then, and tiered compilation with its profile-guided recompiles needs some seconds to finish it.
    /// </summary>
    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(3);

    /// <summary>Median step time with the rider seated and with it tumbling as a ragdoll, and bytes per frame in each.</summary>
    static (double seated, double tumbling, double ridingBytes, double fallingBytes) StepShares()
    {
        var warm = Stopwatch.StartNew();
        var unused = new List<double>();
        while (warm.Elapsed < WarmupTime)
        {
            Throw(Riding());
            StepTimes(60, unused);
        }

        var seated = new List<double>();
        var tumbling = new List<double>();
        double ridingBytes = 0, fallingBytes = 0;
        for (int run = 0; run < 8; run++)
        {
            var rider = Riding();
            ridingBytes = Math.Max(ridingBytes, StepTimes(60, seated));
            Throw(rider);
            fallingBytes = Math.Max(fallingBytes, StepTimes(60, tumbling));
        }
        return (Figures.Median(seated), Figures.Median(tumbling), ridingBytes, fallingBytes);
    }

    /// <summary>Throws the rider off at the bike's speed, spinning, with the bike stopped dead under it.</summary>
    static void Throw(BikeAnimation rider)
    {
        var bike = rider.BikeScript.myRigidbody;
        var v = bike.Velocity + new Vector3(0f, 4f, 0f);
        rider.timer = 1000f;
        rider.player.SetParent(null, true);
        rider.DisableRagdoll(true);
        rider.animator!.Enabled = false;
        foreach (var part in rider.player.GameObject.GetComponentsInChildren<Rigidbody>())
        {
            part.Velocity = v;
            part.AngularVelocity = new Vector3(4f, 1f, 2f);
        }
        bike.Velocity = Vector3.Zero;
        rider.BikeScript.activeControl = false;
        Runtime.Current.Frame(Time.FixedDeltaTime);
    }

    /// <summary>Runs frames of exactly one physics step, adding each one's time; returns the bytes allocated per frame.</summary>
    static double StepTimes(int frames, List<double> into)
    {
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Runtime.Current.Frame(Time.FixedDeltaTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        into.AddRange(times);
        return bytes / (double)frames;
    }
}
