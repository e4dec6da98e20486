using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>
/// Figures of the physics suite on a course-sized world: a 20,000-triangle terrain and 199 static boxes, 30 crates,
/// a bike on two wheel colliders and 10 triggers. Call <see cref="Run"/>; it returns (figure name, value, unit).
/// </summary>
public static class PhysicsBench
{
    const int Warmup = 300, Block = 200, Pairs = 31;

    /// <summary>
    /// Wall time both worlds keep stepping before the timing starts: long enough for tiered compilation to finish
    /// (call counting waits for a quiet 100 ms, then tier-1 and dynamic PGO recompile the hot methods in the background).
    /// </summary>
    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(3);

    /// <summary>The bike's object origin: its wheels' rays reach the terrain and it rests on its springs from the start.</summary>
    internal static readonly Vector3 BikePosition = new(0.37f, 0.42f, 4.21f);

    /// <summary>Runs the suite and adds its figures: physics-step-us, physics-overhead-ratio, physics-alloc-bytes.</summary>
    public static void Run(Figures figures)
    {
        foreach (var (name, value, unit) in Run()) figures.Add(name, value, unit);
    }

    /// <summary>
    /// Runs the suite: both worlds are built once and warmed up alike until the crates sleep, then timed in interleaved
    /// blocks (the order flipping every pair) so that clock drift and machine noise hit both; the ratio is the median of
    /// the per-pair ratios. Returns (figure name, value, unit).
    /// </summary>
    public static IReadOnlyList<(string name, double value, string unit)> Run()
    {
        Runtime.Reset();
        var world = Runtime.Current.GetSystem<PhysicsWorld>();
        BuildEngineWorld();
        using var bare = new BareWorld();
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < Warmup || warm.Elapsed < WarmupTime; i++) { Runtime.Current.Frame(Time.FixedDeltaTime); bare.Step(); }
        int awake = CheckSameSleep(world, bare, "before timing");
        var engineTimes = new double[Pairs];
        var ratios = new double[Pairs];
        long alloc = long.MaxValue;
        var sw = new Stopwatch();
        for (int r = 0; r < Pairs; r++)
        {
            double e = 0, b = 0;
            for (int k = 0; k < 2; k++)
            {
                if ((k == 0) == (r % 2 == 0)) e = EngineBlock(world, sw, out long a, ref alloc);
                else b = BareBlock(bare, sw);
            }
            engineTimes[r] = e;
            ratios[r] = e / b;
        }
        if (CheckSameSleep(world, bare, "after timing") != awake) Console.Error.WriteLine("physics bench: bodies woke or slept while timed");
        Runtime.Reset();
        Array.Sort(engineTimes);
        Array.Sort(ratios);
        return new[]
        {
            ("physics-step-us", engineTimes[Pairs / 2], "us"),
            ("physics-overhead-ratio", ratios[Pairs / 2], "x"),
            ("physics-alloc-bytes", (double)alloc, "bytes"),
        };
    }

    /// <summary>Both worlds must time the same work: the same bodies awake. Returns how many are awake.</summary>
    static int CheckSameSleep(PhysicsWorld world, BareWorld bare, string when)
    {
        int e = world.World.RigidBodies.ActiveCount, b = bare.World.RigidBodies.ActiveCount;
        if (e != b) Console.Error.WriteLine($"physics bench: {when}, {e} bodies awake in the engine's world but {b} in the bare one");
        return e;
    }

    static double EngineBlock(PhysicsWorld world, Stopwatch sw, out long allocated, ref long least)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < Block; i++) world.FixedStep(Time.FixedDeltaTime);
        sw.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        least = Math.Min(least, allocated);
        return sw.Elapsed.TotalMicroseconds / Block;
    }

    static double BareBlock(BareWorld bare, Stopwatch sw)
    {
        sw.Restart();
        for (int i = 0; i < Block; i++) bare.Step();
        sw.Stop();
        return sw.Elapsed.TotalMicroseconds / Block;
    }

    internal static (Vector3[] vertices, int[] triangles) TerrainMesh()
    {
        const int cells = 100; // 100 × 100 × 2 = 20,000 triangles
        var v = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                v[z * (cells + 1) + x] = new Vector3(x - 50f, 0.3f * MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.15f), z - 50f);
        var t = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                t[k++] = a; t[k++] = c; t[k++] = b; t[k++] = b; t[k++] = c; t[k++] = d;
            }
        return (v, t);
    }

    internal static Vector3 StaticBoxPosition(int i) => new(-45 + (i % 20) * 4.5f, 3f + (i / 20) * 0.2f, -45 + (i / 20) * 9f);
    internal static Vector3 CratePosition(int i) => new(-20 + (i % 10) * 4f, 1.5f, 20 + (i / 10) * 4f);
    internal static Vector3 TriggerPosition(int i) => new(-30 + i * 6f, 1f, -10f);

    static void BuildEngineWorld()
    {
        var (v, t) = TerrainMesh();
        new GameObject("Terrain").AddComponent<MeshCollider>().SetMesh(v, t);
        for (int i = 0; i < 199; i++)
        {
            var go = new GameObject("Post");
            go.Transform.Position = StaticBoxPosition(i);
            go.AddComponent<BoxCollider>().Size = new Vector3(1, 6, 1);
        }
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("Crate");
            go.Transform.Position = CratePosition(i);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>().Mass = 20;
        }
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject("Coin");
            go.Transform.Position = TriggerPosition(i);
            var c = go.AddComponent<SphereCollider>();
            c.IsTrigger = true;
        }
        Runtime.Current.BeginBuild();
        var bike = new GameObject("Bike");
        bike.Transform.Position = BikePosition;
        var rb = bike.AddComponent<Rigidbody>();
        rb.Mass = 1000;
        rb.AngularDrag = 10;
        rb.CenterOfMass = new Vector3(0, -0.6f, 0);
        rb.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        var hull = new GameObject("Collider", bike.Transform);
        var box = hull.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 1, 2.5f);
        box.Center = new Vector3(0, 0.625f, 0);
        foreach (float z in new[] { 0.75f, -0.75f })
        {
            var w = new GameObject("Wheel", bike.Transform);
            w.Transform.LocalPosition = new Vector3(0, 0, z);
            var wc = w.AddComponent<WheelCollider>();
            wc.Radius = 0.3f;
            wc.SuspensionDistance = 0.2f;
            wc.Mass = 1000;
            wc.SuspensionSpring = new JointSpring { Spring = 35000, Damper = 4000, TargetPosition = 0.5f };
            wc.BrakeTorque = 3000;
        }
        Runtime.Current.EndBuild();
    }
}
