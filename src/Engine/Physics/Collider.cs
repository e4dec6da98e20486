using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A solid or trigger volume on an object; under a <see cref="Rigidbody"/> it moves with it, otherwise it is static.</summary>
public abstract partial class Collider : Component
{
    static int nextId;
    bool enabled = true;
    bool isTrigger;
    Vector3 center;

    /// <summary>Creation order; orders contact pairs so callbacks come in a stable order.</summary>
    internal readonly int Id = Interlocked.Increment(ref nextId);

    internal BodyLink? Link;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal ulong MinShapeId = ulong.MaxValue, MaxShapeId;
    internal int SeenPoseVersion = -1;
    internal long MovedAtStep = -1; // the physics step in which this static collider was last carried to its moved transform
    internal Vector3 RelativePosition;
    internal Quaternion RelativeRotation = Quaternion.Identity;
    internal bool Registered;
    internal bool Queued;

    /// <summary>Whether the collider takes part in physics.</summary>
    public bool Enabled
    {
        get => enabled;
        set { if (enabled == value) return; enabled = value; MarkDirty(); }
    }

    /// <summary>A trigger reports overlaps (enter, stay, exit) but nothing collides with it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>Offset of the shape's centre in the object's own frame.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkDirty(); }
    }

    /// <summary>Sliding friction against other colliders (the larger of a pair's values applies).</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Bounciness, 0 (none) to 1 (fully elastic); the larger of a pair's values applies.</summary>
    public float Bounciness { get; set; }

    /// <summary>How well a wheel's tyre holds on this surface: it scales both friction curves (1 as tuned, ice far less).</summary>
    public float TyreGrip { get; set; } = 1f;

    /// <summary>
    /// Drag a rolling wheel meets here (soft snow, sand): a share of its load per world unit per second of ground speed,
    /// pushed against its rolling, so the faster it goes the harder the ground holds it back.
    /// </summary>
    public float RollingDrag { get; set; }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Link?.Owner;

    /// <inheritdoc/>
    public override bool IsActiveAndEnabled => enabled && base.IsActiveAndEnabled;

    /// <summary>Whether the collider currently takes part (active, enabled and not destroyed).</summary>
    internal bool Participates => enabled && !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsDestroyRequested;

    internal bool OwnsShape(ulong id) => id >= MinShapeId && id <= MaxShapeId;

    /// <summary>Builds the collider's Jitter2 shapes, placed by a rotation and offset in its body's frame.</summary>
    internal abstract void BuildShapes(Quaternion rotation, Vector3 offset, Vector3 scale, bool plainIfCentred);

    /// <summary>Adds one convex shape, wrapped so it knows its collider unless it may sit at the body's origin as it is.</summary>
    internal void AddConvex(RigidBodyShape shape, Quaternion rotation, Vector3 offset, Vector3 scaledCenter, bool plainIfCentred)
    {
        var at = offset + Vector3.Transform(scaledCenter, rotation);
        var turned = rotation * ShapeTurn;
        if (plainIfCentred && at == Vector3.Zero && turned == Quaternion.Identity) Shapes.Add(shape);
        else Shapes.Add(new ColliderShape(this, shape, at.ToJ(), JitterMath.Matrix(turned)));
    }

    /// <summary>The turn from the Jitter2 shape's own axes to the collider's frame (Y-built shapes laid along X or Z).</summary>
    internal virtual Quaternion ShapeTurn => Quaternion.Identity;

    /// <summary>Moves the collider's shapes to a new place in the body's frame without rebuilding them.</summary>
    internal virtual bool TryMoveShapes(Quaternion rotation, Vector3 offset, Vector3 scale)
    {
        if (Shapes.Count != 1 || Shapes[0] is not ColliderShape cs) return false;
        var at = offset + Vector3.Transform(center * scale, rotation);
        cs.Translation = at.ToJ();
        cs.Transformation = JitterMath.Matrix(rotation * ShapeTurn);
        return true;
    }

    internal void MarkDirty()
    {
        if (GameObject == null || !Registered) return;
        PhysicsWorld.Of(this).MarkDirty(this);
    }

    /// <inheritdoc/>
    protected internal override void Attached()
    {
        Registered = true;
        MarkDirty();
    }

    /// <inheritdoc/>
    protected internal override void Activated() => MarkDirty();

    /// <inheritdoc/>
    protected internal override void Deactivated() => MarkDirty();

    /// <inheritdoc/>
    protected internal override void Removed()
    {
        IsDestroyed = true;
        MarkDirty();
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var world = PhysicsWorld.Of(this);
        world.EnsureSynced();
        if (Link == null || direction.LengthSquared() < 1e-12f) return false;
        var d = Vector3.Normalize(direction);
        float best = maxDistance;
        bool found = false;
        JVector o = origin.ToJ(), dj = d.ToJ();
        for (int i = 0; i < Shapes.Count; i++)
        {
            if (!Shapes[i].RayCast(o, dj, out JVector n, out float lambda) || lambda >= best) continue;
            best = lambda;
            found = true;
            hit = new RaycastHit { Point = origin + d * lambda, Normal = n.ToN(), Distance = lambda, Collider = this };
        }
        return found;
    }
}
