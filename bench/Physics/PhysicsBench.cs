using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench.Physics;

/// <summary>
/// Figures of the physics suite on a course-sized world: a 20,000-triangle terrain and 199 static boxes, 30 crates,
/// a bike on two wheel colliders and 10 triggers. Call <see cref="Run"/>; it returns (figure name, value, unit).
/// </summary>
public static class PhysicsBench
{
    const int Warmup = 300, Block = 200, Pairs = 31;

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
        for (int i = 0; i < Warmup; i++) { Runtime.Current.Frame(Time.FixedDeltaTime); bare.Step(); }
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

    static (Vector3[] vertices, int[] triangles) TerrainMesh()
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

    static Vector3 StaticBoxPosition(int i) => new(-45 + (i % 20) * 4.5f, 3f + (i / 20) * 0.2f, -45 + (i / 20) * 9f);
    static Vector3 CratePosition(int i) => new(-20 + (i % 10) * 4f, 1.5f, 20 + (i / 10) * 4f);
    static Vector3 TriggerPosition(int i) => new(-30 + i * 6f, 1f, -10f);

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
        bike.Transform.Position = new Vector3(0.37f, 0.8f, 0.21f);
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

    /// <summary>The same world built on Jitter2 directly, with two ray-cast wheels by hand.</summary>
    sealed class BareWorld : IDisposable
    {
    readonly World world;
    readonly BareTriggers triggers;
    readonly RigidBody bike;
    readonly DynamicTree.RayCastFilterPre skip;

    public BareWorld()
    {
        world = new World { SubstepCount = 2, SolverIterations = (6, 2), SolveMode = SolveMode.Deterministic };
        triggers = new BareTriggers(world.NarrowPhaseFilter);
        world.NarrowPhaseFilter = triggers;
        var (v, t) = TerrainMesh();
        var jv = new JVector[v.Length];
        for (int i = 0; i < v.Length; i++) jv[i] = new JVector(v[i].X, v[i].Y, v[i].Z);
        var terrain = world.CreateRigidBody();
        terrain.MotionType = MotionType.Static;
        terrain.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(jv, t, true)), MassInertiaUpdateMode.Preserve);
        for (int i = 0; i < 199; i++)
        {
            var b = world.CreateRigidBody();
            var p = StaticBoxPosition(i);
            b.Position = new JVector(p.X, p.Y, p.Z);
            b.MotionType = MotionType.Static;
            b.AddShape(new BoxShape(1, 6, 1), MassInertiaUpdateMode.Preserve);
        }
        for (int i = 0; i < 30; i++)
        {
            var b = world.CreateRigidBody();
            var p = CratePosition(i);
            b.Position = new JVector(p.X, p.Y, p.Z);
            b.AddShape(new BoxShape(1));
            b.SetMassInertia(20);
        }
        for (int i = 0; i < 10; i++)
        {
            var b = world.CreateRigidBody();
            var p = TriggerPosition(i);
            b.Position = new JVector(p.X, p.Y, p.Z);
            b.MotionType = MotionType.Static;
            var s = new SphereShape(0.5f);
            b.AddShape(s, MassInertiaUpdateMode.Preserve);
            triggers.Shapes.Add(s);
        }
        bike = world.CreateRigidBody();
        bike.Position = new JVector(0.37f, 0.2f, 0.21f);
        bike.AddShape(new TransformedShape(new BoxShape(0.5f, 1, 2.5f), new JVector(0, 1.225f, 0)));
        bike.SetMassInertia(1000);
        bike.AllowedMotion = MotionAxes.PlaneYZ;
        bike.Damping = (0, 10 * 0.02f / 1.2f);
        skip = p => (p as RigidBodyShape)?.RigidBody != bike;
    }

    /// <summary>One fixed step: the wheels, the solver, the trigger pairs cleared.</summary>
    public void Step()
    {
        BareWheels(world, bike, skip);
        world.Step(0.02f, false);
        triggers.Current.Clear();
    }

    public void Dispose() => world.Dispose();
    }

    static void BareWheels(World world, RigidBody body, DynamicTree.RayCastFilterPre skip)
    {
        var up = JVector.Transform(JVector.UnitY, body.Orientation);
        Span<JVector> impulse = stackalloc JVector[2], at = stackalloc JVector[2];
        for (int w = 0; w < 2; w++)
        {
            var mount = body.Position + JVector.Transform(new JVector(0, 0.6f, w == 0 ? 0.75f : -0.75f), body.Orientation);
            impulse[w] = JVector.Zero;
            at[w] = mount;
            if (!world.DynamicTree.RayCast(mount, -up, 0.5f, skip, null, out _, out JVector n, out float d)) continue;
            var hit = mount - up * d;
            var pv = body.Velocity + JVector.Cross(body.AngularVelocity, hit - body.Position);
            float f = MathF.Max(0, 4905 + 35000 * (0.5f - d - 0.1f) - 4000 * JVector.Dot(pv, n));
            var fwd = JVector.Transform(JVector.UnitZ, body.Orientation);
            float vf = JVector.Dot(pv, fwd);
            impulse[w] = n * (f * 0.02f) - fwd * (Math.Clamp(vf * 500f, -f, f) * 0.02f);
            at[w] = hit;
        }
        for (int w = 0; w < 2; w++) body.ApplyImpulse(impulse[w], at[w]);
    }

    sealed class BareTriggers(INarrowPhaseFilter? inner) : INarrowPhaseFilter
    {
        public readonly HashSet<RigidBodyShape> Shapes = new();
        public readonly HashSet<(ulong, ulong)> Current = new();

        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pA, ref JVector pB, ref JVector n, ref float pen)
        {
            if (Shapes.Contains(a) || Shapes.Contains(b)) { Current.Add((a.ShapeId, b.ShapeId)); return false; }
            return inner?.Filter(a, b, ref pA, ref pB, ref n, ref pen) ?? true;
        }
    }
}
