using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Makes an object a simulated body: gravity, forces, contacts. Its colliders are those on its object and below it
/// (down to the next rigid body). The object's transform follows the body after each step; writing the transform moves the body.
/// </summary>
public sealed partial class Rigidbody : Component
{
    static int nextId;
    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal BodyLink? Link;
    internal bool Registered;
    internal bool Queued;
    internal readonly List<WheelCollider> Wheels = new();

    /// <summary>How many of the body's wheels touched the ground in the last step (they share its grip).</summary>
    internal int GroundedWheelCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Wheels.Count; i++) if (Wheels[i].IsGrounded) n++;
            return n;
        }
    }

    /// <summary>Remembers the body's motion before its Jitter2 body goes, so it resumes with it.</summary>
    internal void KeepMotion()
    {
        if (Link == null || isKinematic) return;
        velocity = Link.Body.Velocity.ToN();
        angularVelocity = Link.Body.AngularVelocity.ToN();
    }

    float mass = 1f, drag, angularDrag = 0.05f;
    bool useGravity = true, isKinematic;
    RigidbodyConstraints constraints;
    Vector3 velocity, angularVelocity;

    /// <summary>Mass in kilograms (any positive value).</summary>
    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-4f); massDirty = true; }
    }

    /// <summary>Linear drag, a per-second rate: each second the speed falls by about this factor (0 = none).</summary>
    public float Drag { get => drag; set => drag = MathF.Max(0f, value); }

    /// <summary>Angular drag, a per-second rate like <see cref="Drag"/> for the spin.</summary>
    public float AngularDrag { get => angularDrag; set => angularDrag = MathF.Max(0f, value); }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get => useGravity; set => useGravity = value; }

    /// <summary>A kinematic body is moved only by its transform and <see cref="MovePosition"/>; it pushes others, nothing pushes it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic == value) return; isKinematic = value; if (Link != null) ApplyMotionType(); }
    }

    /// <summary>Motions the solver holds still (world axes).</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { if (constraints == value) return; constraints = value; if (Link != null) ApplyConstraints(); }
    }

    /// <summary>Velocity of the centre of mass, world units per second.</summary>
    public Vector3 Velocity
    {
        get => Link != null && !isKinematic ? Link.Body.Velocity.ToN() : velocity;
        set
        {
            velocity = value;
            if (Link == null || isKinematic) return;
            Link.Body.Velocity = Masked(value, constraints, false).ToJ();
            Link.Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity, radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Link != null && !isKinematic ? Link.Body.AngularVelocity.ToN() : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Link == null || isKinematic) return;
            Link.Body.AngularVelocity = Masked(value, constraints, true).ToJ();
            Link.Body.SetActivationState(true);
        }
    }

    /// <summary>The body's true position (its object's origin) in the world; set, it places the body there at the next step.</summary>
    public Vector3 Position
    {
        get => Link != null ? ReferencePoint() : Transform.Position;
        set { DropBlend(); Transform.Position = value; }
    }

    /// <summary>The body's true rotation in the world; set, it turns the body to exactly that at the next step.</summary>
    public Quaternion Rotation
    {
        get => Link != null ? Link.Body.Orientation.ToN() : Transform.Rotation;
        set { DropBlend(); Transform.Rotation = value; }
    }

    /// <summary>Whether the body is asleep (at rest long enough that the solver skips it).</summary>
    public bool IsSleeping() => Link != null && !isKinematic && !Link.Body.IsActive;

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Link?.Body.SetActivationState(true);

    /// <summary>Puts the body to sleep until something touches it.</summary>
    public void Sleep() => Link?.Body.SetActivationState(false);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    internal static Vector3 Masked(Vector3 v, RigidbodyConstraints c, bool angular)
    {
        int shift = angular ? 4 : 1;
        if (((int)c & (1 << shift)) != 0) v.X = 0;
        if (((int)c & (2 << shift)) != 0) v.Y = 0;
        if (((int)c & (4 << shift)) != 0) v.Z = 0;
        return v;
    }

    void ApplyMotionType()
    {
        var body = Link!.Body;
        if (isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            massDirty = true;
        }
        body.SetActivationState(true);
    }

    void ApplyConstraints()
    {
        MotionAxes axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        Link!.Body.AllowedMotion = axes;
    }

    void MarkDirty()
    {
        if (GameObject == null || !Registered) return;
        PhysicsWorld.Of(this).MarkDirty(this);
    }

    /// <inheritdoc/>
    protected internal override void Attached() { Registered = true; MarkDirty(); }

    /// <inheritdoc/>
    protected internal override void Activated() => MarkDirty();

    /// <inheritdoc/>
    protected internal override void Deactivated()
    {
        // An object switched off stays where its body truly is, not between two steps.
        if (Link != null) DropBlend();
        MarkDirty();
    }

    /// <inheritdoc/>
    protected internal override void Removed() { IsDestroyed = true; MarkDirty(); }

    internal bool Participates => !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsDestroyRequested;
}
