using System.Numerics;
using Engine.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The physics of the running game on Jitter2: rigid bodies, colliders, wheel colliders, contacts and queries.
/// Stepped once per fixed step, after every behaviour's per-step hook; the game reaches it through <see cref="Physics"/>.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    internal readonly World World;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> staticColliders = new();
    readonly List<Transform> staticTransforms = new();
    readonly List<Rigidbody> dirtyBodies = new();
    readonly List<Collider> dirtyColliders = new();
    readonly List<Collider> scratchColliders = new();
    readonly Action<Arbiter> onBegin, onEnd;
    bool stepping;
    int substeps = 2;

    /// <summary>Creates the world with the game's solver settings.</summary>
    public PhysicsWorld()
    {
        World = new World
        {
            SubstepCount = substeps,
            SolverIterations = (6, 2),
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = true,
        };
        // Swept bodies (a thrown rider) only need the sweep while fast; slow pairs skip it.
        World.CcdVelocityThreshold = 3f;
        World.BroadPhaseFilter = new LayerFilter(this);
        World.NarrowPhaseFilter = new TriggerFilter(this, World.NarrowPhaseFilter);
        onBegin = OnBeginCollide;
        onEnd = OnEndCollide;
        for (int i = 0; i < 32; i++) layerMasks[i] = ~0;
    }

    /// <summary>The physics of the run on this thread.</summary>
    internal static PhysicsWorld Current => Runtime.Current.GetSystem<PhysicsWorld>();

    /// <summary>The physics of the run a component belongs to.</summary>
    internal static PhysicsWorld Of(Component c) => c.Runtime.GetSystem<PhysicsWorld>();

    /// <summary>Gravity, world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => World.Gravity.ToN();
        set => World.Gravity = value.ToJ();
    }

    /// <summary>Solver sub-steps inside each fixed step (each at most 1/60 s).</summary>
    public int Substeps
    {
        get => substeps;
        set { substeps = Math.Max(1, value); World.SubstepCount = substeps; }
    }

    /// <summary>Solver and relaxation iterations per sub-step.</summary>
    public (int solver, int relaxation) Iterations
    {
        get => World.SolverIterations;
        set => World.SolverIterations = value;
    }

    /// <summary>Rigid bodies taking part, in the order they joined.</summary>
    internal IReadOnlyList<Rigidbody> Bodies => bodies;

    internal void MarkDirty(Rigidbody rb)
    {
        if (rb.Queued) return;
        rb.Queued = true;
        dirtyBodies.Add(rb);
    }

    internal void MarkDirty(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        dirtyColliders.Add(c);
    }

    /// <summary>Brings the Jitter2 world up to date with components added, removed, enabled or changed since the last call.</summary>
    internal void EnsureSynced()
    {
        if (stepping || (dirtyBodies.Count == 0 && dirtyColliders.Count == 0)) return;
        for (int i = 0; i < dirtyBodies.Count; i++)
        {
            var rb = dirtyBodies[i];
            rb.Queued = false;
            bool want = rb.Participates;
            if (want && rb.Link == null) CreateBody(rb);
            else if (!want && rb.Link != null) DestroyBody(rb);
        }
        dirtyBodies.Clear();
        for (int i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            c.Queued = false;
            Rebuild(c);
        }
        dirtyColliders.Clear();
    }

    /// <inheritdoc/>
    protected internal override void FixedStep(float dt)
    {
        EnsureSynced();
        SyncJoints();
        FollowStaticMoves();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.PreStep(dt);
            FollowChildMoves(rb);
        }
        StepWheels(dt);
        stepCount++;
        stepping = true;
        try { World.Step(dt, false); }
        finally { stepping = false; }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            bool carried = rb.PostStep();
            rb.RecordStep(carried);
            // A body that slept through the step wrote nothing; its colliders were brought up to date before it.
            if (!carried) continue;
            var cs = rb.Link!.Colliders;
            for (int c = 0; c < cs.Count; c++) cs[c].SeenPoseVersion = cs[c].Transform.PoseVersion;
        }
        DeliverContacts();
        DeliverWheelContacts();
    }

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        World.Dispose();
    }
}
