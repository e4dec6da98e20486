using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench.Physics;

/// <summary>
/// The bench's course built on Jitter2 directly, doing by hand what the engine does for it: the same solver settings,
/// a layer filter in the broad phase, a trigger filter in the narrow phase, and the bike's two wheels cast and pushed
/// the same way (a ray a hair off the wheel's axis, a second one on a miss, the push shared out over the sub-steps).
/// </summary>
internal sealed class BareWorld : IDisposable
{
    const float Dt = 0.02f, Length = 0.5f, Spring = 35000f, Damper = 4000f, Target = 0.1f;
    static readonly JVector[] Mounts = { new(0, 0.6f, 0.75f), new(0, 0.6f, -0.75f) };

    readonly World world;
    readonly BareTriggers triggers;
    readonly RigidBody bike;
    readonly DynamicTree.RayCastFilterPre skip;
    readonly JVector[] impulse = new JVector[2], at = new JVector[2], anchor = new JVector[2];
    readonly bool[] anchored = new bool[2];
    JVector measuredCentre;
    int substepsLeft;

    /// <summary>The Jitter2 world.</summary>
    public World World => world;

    /// <summary>Builds the course from the bench's layout.</summary>
    public BareWorld()
    {
        world = new World { SubstepCount = 2, SolverIterations = (6, 2), SolveMode = SolveMode.Deterministic, AllowDeactivation = true };
        world.BroadPhaseFilter = new BareLayers();
        triggers = new BareTriggers(world.NarrowPhaseFilter);
        world.NarrowPhaseFilter = triggers;
        var (v, t) = PhysicsBench.TerrainMesh();
        var jv = new JVector[v.Length];
        for (int i = 0; i < v.Length; i++) jv[i] = J(v[i]);
        var terrain = Static(Vector3.Zero);
        terrain.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(jv, t, true)), MassInertiaUpdateMode.Preserve);
        for (int i = 0; i < 199; i++) Static(PhysicsBench.StaticBoxPosition(i)).AddShape(new BoxShape(1, 6, 1), MassInertiaUpdateMode.Preserve);
        for (int i = 0; i < 30; i++)
        {
            var b = world.CreateRigidBody();
            b.Position = J(PhysicsBench.CratePosition(i));
            b.AddShape(new BoxShape(1));
            b.SetMassInertia(20);
        }
        for (int i = 0; i < 10; i++)
        {
            var s = new SphereShape(0.5f);
            Static(PhysicsBench.TriggerPosition(i)).AddShape(s, MassInertiaUpdateMode.Preserve);
            triggers.Shapes.Add(s);
        }
        bike = world.CreateRigidBody();
        bike.Position = J(PhysicsBench.BikePosition) + new JVector(0, -0.6f, 0);
        bike.AddShape(new TransformedShape(new BoxShape(0.5f, 1, 2.5f), new JVector(0, 1.225f, 0)));
        bike.SetMassInertia(1000);
        bike.AllowedMotion = MotionAxes.PlaneYZ;
        bike.Damping = (0, 10 * Dt / (1 + 10 * Dt));
        skip = p => p is RigidBodyShape s && s.RigidBody != bike && !triggers.Shapes.Contains(s);
        world.PreSubStep += ApplyShare;
    }

    RigidBody Static(Vector3 p)
    {
        var b = world.CreateRigidBody();
        b.Position = J(p);
        b.MotionType = MotionType.Static;
        return b;
    }

    static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>One fixed step: the wheels measure, the solver runs (the wheels push each sub-step), the trigger pairs are cleared.</summary>
    public void Step()
    {
        Wheels();
        substepsLeft = world.SubstepCount;
        world.Step(Dt, false);
        triggers.Current.Clear();
    }

    void Wheels()
    {
        var q = bike.Orientation;
        var up = JVector.Transform(JVector.UnitY, q);
        var fwd = JVector.Transform(JVector.UnitZ, q);
        var right = JVector.Cross(up, fwd);
        measuredCentre = bike.Position;
        for (int w = 0; w < 2; w++)
        {
            impulse[w] = JVector.Zero;
            var mount = bike.Position + JVector.Transform(Mounts[w], q);
            if (!world.DynamicTree.RayCast(mount + right * 3.1e-4f + fwd * 1.7e-4f, -up, Length, skip, null, out _, out JVector n, out float d)
                && !world.DynamicTree.RayCast(mount - right * 2.3e-4f - fwd * 2.9e-4f, -up, Length, skip, null, out _, out n, out d)) continue;
            var hit = mount - up * d;
            var pv = bike.Velocity + JVector.Cross(bike.AngularVelocity, hit - bike.Position);
            float load = MathF.Max(0, 4905 + Spring * (Length - d - Target) - Damper * JVector.Dot(pv, n));
            var side = JVector.Normalize(JVector.Cross(n, fwd));
            float vf = JVector.Dot(pv, fwd), vs = JVector.Dot(pv, side);
            // Braked at rest, held like static friction: each wheel cancels its half of this step's drift (gravity
            // and the suspension's lean included) and walks back to where it stopped, up to its load.
            if (!anchored[w]) { anchor[w] = hit; anchored[w] = true; }
            var drift = hit - anchor[w];
            var g = world.Gravity;
            float ff = Math.Clamp(-500f * (vf + JVector.Dot(g, fwd) * Dt + JVector.Dot(drift, fwd) * 0.2f / Dt) / Dt - JVector.Dot(up, fwd) * load, -load, load);
            float fs = Math.Clamp(-500f * (vs + JVector.Dot(g, side) * Dt + JVector.Dot(drift, side) * 0.2f / Dt) / Dt - JVector.Dot(up, side) * load, -load, load);
            impulse[w] = (up * load + fwd * ff + side * fs) * Dt;
            at[w] = hit;
        }
    }

    void ApplyShare(TimeStep step)
    {
        if (substepsLeft-- <= 0) return;
        float share = 1f / world.SubstepCount;
        var moved = bike.Position - measuredCentre;
        for (int w = 0; w < 2; w++)
            if (impulse[w] != JVector.Zero) bike.ApplyImpulse(impulse[w] * share, at[w] + moved);
    }

    /// <summary>Releases the world.</summary>
    public void Dispose() => world.Dispose();

    sealed class BareLayers : IBroadPhaseFilter
    {
        readonly int[] mask = Enumerable.Repeat(~0, 32).ToArray();

        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
            int la = sa.RigidBody.Tag is int ia ? ia : 0, lb = sb.RigidBody.Tag is int ib ? ib : 0;
            return (mask[la] & (1 << lb)) != 0;
        }
    }

    sealed class BareTriggers(INarrowPhaseFilter? inner) : INarrowPhaseFilter
    {
        public readonly HashSet<RigidBodyShape> Shapes = new();
        public readonly HashSet<(ulong, ulong)> Current = new();

        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pA, ref JVector pB, ref JVector n, ref float pen)
        {
            if (Shapes.Contains(a) || Shapes.Contains(b))
            {
                if (pen >= 0f) Current.Add((a.ShapeId, b.ShapeId));
                return false;
            }
            return inner?.Filter(a, b, ref pA, ref pB, ref n, ref pen) ?? true;
        }
    }
}
