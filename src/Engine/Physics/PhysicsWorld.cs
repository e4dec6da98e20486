using System.Numerics;
using Engine.Core;
using Jitter2;

namespace Engine.Physics;

/// <summary>
/// The physics of the running game on Jitter2: rigid bodies, colliders, wheel colliders, joints, contacts and queries.
/// Stepped once per fixed step, after every behaviour's per-step hook; the game reaches it through <see cref="Physics"/>.
/// Each concern is a part of its own that the world owns and runs in order; the world holds the solver's settings.
/// </summary>
public sealed class PhysicsWorld : EngineSystem, IPointerRaycaster
{
    internal readonly World World;
    readonly CollisionRules rules = new();
    readonly ContactMessages messages = new();
    readonly ContactTracker contacts;
    readonly BodyRegistry bodies;
    readonly BodyPoses poses;
    readonly PhysicsQueries queries;
    readonly JointSet joints;
    readonly WheelSet wheels;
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
        contacts = new ContactTracker(messages);
        World.BroadPhaseFilter = rules;
        World.NarrowPhaseFilter = new TriggerFilter(contacts, World.NarrowPhaseFilter);
        bodies = new BodyRegistry(World, contacts);
        poses = new BodyPoses(bodies.Bodies);
        queries = new PhysicsQueries(World, bodies);
        joints = new JointSet(World);
        wheels = new WheelSet(World, messages);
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

    /// <summary>Sub-steps used while jointed bodies move: chains of light bodies (a ragdoll) need finer steps to hold together.</summary>
    public const int JointSubsteps = 4;

    /// <summary>Solver and relaxation iterations per sub-step.</summary>
    public (int solver, int relaxation) Iterations
    {
        get => World.SolverIterations;
        set => World.SolverIterations = value;
    }

    /// <summary>Whether ray casts report triggers when the call does not say (false: they pass through triggers).</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Rigid bodies taking part, in the order they joined.</summary>
    internal IReadOnlyList<Rigidbody> Bodies => bodies.Bodies;

    internal void MarkDirty(Rigidbody rb) => bodies.MarkDirty(rb);

    internal void MarkDirty(Collider c) => bodies.MarkDirty(c);

    /// <summary>Brings the Jitter2 world up to date with components added, removed, enabled or changed since the last call.</summary>
    internal void EnsureSynced() => bodies.EnsureSynced();

    /// <summary>Removes a collider's shapes and puts them back where its object now is.</summary>
    internal void Rebuild(Collider c) => bodies.Rebuild(c);

    internal bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, Jitter2.Dynamics.RigidBody? ignore, out RaycastHit hit) =>
        queries.Cast(origin, direction, maxDistance, mask, triggers, ignore, out hit);

    internal int CastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, List<RaycastHit> results) =>
        queries.CastAll(origin, direction, maxDistance, mask, triggers, results);

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit) =>
        queries.SphereCast(origin, radius, direction, maxDistance, mask, triggers, out hit);

    internal int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, List<RaycastHit> results) =>
        queries.SphereCastAll(origin, radius, direction, maxDistance, mask, triggers, results);

    /// <summary>The object whose collider a pointer ray meets first (triggers and "Ignore Raycast" skipped), for presses on 3D objects.</summary>
    public GameObject? Raycast(Ray ray, float maxDistance) =>
        Physics.Raycast(ray.Origin, ray.Direction, out var hit, maxDistance) ? hit.Collider.GameObject : null;

    /// <summary>The layers a collider on a layer meets, as a mask.</summary>
    internal int CollisionMaskOf(int layer) => rules.CollisionMaskOf(layer);

    /// <summary>Makes two layers pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => rules.IgnoreLayerCollision(a, b, ignore);

    /// <summary>Whether two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => !rules.LayersCollide(a, b);

    /// <summary>Makes two bodies pass through each other (or collide again); calls nest, so two reasons to ignore need two releases.</summary>
    public void IgnoreCollision(Rigidbody a, Rigidbody b, bool ignore = true) => rules.IgnoreCollision(a, b, ignore);

    /// <summary>Whether two bodies were told to pass through each other.</summary>
    public bool GetIgnoreCollision(Rigidbody a, Rigidbody b) => rules.Ignores(a, b);

    internal void AddJoint(Joint j) => joints.Add(j);

    internal void RemoveJoint(Joint j) => joints.Remove(j);

    internal void MarkJointDirty(Joint j) => joints.Invalidate(j);

    internal void AddWheel(WheelCollider w) => wheels.Add(w);

    internal void RemoveWheel(WheelCollider w) => wheels.Remove(w);

    /// <inheritdoc/>
    protected internal override void FixedStep(float dt)
    {
        bodies.EnsureSynced();
        bool jointsMove = joints.Sync();
        World.SubstepCount = jointsMove ? Math.Max(substeps, JointSubsteps) : substeps;
        bodies.FollowStaticMoves(contacts.Step + 1);
        bodies.PrepareStep(dt);
        wheels.Step(dt);
        contacts.BeginStep();
        bodies.Stepping = true;
        try { World.Step(dt, false); }
        finally { bodies.Stepping = false; }
        bodies.FinishStep();
        contacts.Deliver();
        wheels.DeliverContacts();
    }

    /// <inheritdoc/>
    protected internal override void FrameStart() => poses.ShowTruePoses();

    /// <inheritdoc/>
    protected internal override void AfterFixedSteps() => poses.ShowBlend(Runtime.Clock.StepFraction);

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        World.Dispose();
    }
}
