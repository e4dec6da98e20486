using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A ray-cast wheel on a child object of a <see cref="Rigidbody"/>: a suspension along the object's down axis from its
/// top (length travel + radius), spring and damper, tyre friction curves forward and sideways, motor and brake torque
/// through the wheel's own inertia, and a steering angle about the object's up axis.
/// </summary>
public sealed partial class WheelCollider : Component
{
    static int nextId;
    internal readonly int Id = Interlocked.Increment(ref nextId);
    bool enabled = true;
    bool registered;

    /// <summary>Whether the wheel acts; a disabled wheel applies nothing and reports no hit.</summary>
    public bool Enabled
    {
        get => enabled;
        set { enabled = value; if (!value) ClearContact(); }
    }

    /// <summary>Top of the suspension in the object's own frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Wheel radius, world units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Suspension travel, world units.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>The suspension's spring, damper and rest point.</summary>
    public JointSpring SuspensionSpring { get; set; } = new() { Spring = 35000f, Damper = 4500f, TargetPosition = 0.5f };

    /// <summary>Mass of the wheel (with the radius it gives the wheel's inertia).</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>Grip along the rolling direction.</summary>
    public WheelFrictionCurve ForwardFriction { get; set; } = new() { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = 1f };

    /// <summary>Grip across the rolling direction.</summary>
    public WheelFrictionCurve SidewaysFriction { get; set; } = new() { ExtremumSlip = 0.2f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = 1f };

    /// <summary>Drive torque on the wheel (negative drives backwards).</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque (magnitude); it slows the spin to a stop, never reverses it.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle in degrees about the object's up axis (positive turns right).</summary>
    public float SteerAngle { get; set; }

    /// <summary>Spin in revolutions per minute (positive rolls forward).</summary>
    public float Rpm => angularSpeed * 60f / (2f * MathF.PI);

    /// <summary>Whether the wheel touches the ground.</summary>
    public bool IsGrounded => grounded;

    /// <summary>The share of the body's mass this wheel carries.</summary>
    public float SprungMass => sprungMass;

    /// <summary>The rigid body the wheel pushes.</summary>
    public Rigidbody? AttachedRigidbody => body;

    /// <summary>The ground contact of the last step, if the wheel touches the ground.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = lastHit;
        return grounded && enabled;
    }

    /// <summary>Where the wheel's centre is and how it is turned (steer and spin), for drawing it.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var up = Transform.Up;
        var mount = Transform.TransformPoint(Center);
        position = grounded ? mount - up * (hitDistance - Radius) : mount - up * SuspensionDistance;
        rotation = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    /// <inheritdoc/>
    protected internal override void Attached() => registered = true;

    /// <inheritdoc/>
    protected internal override void Activated()
    {
        if (!registered) return;
        PhysicsWorld.Of(this).AddWheel(this);
        body = null;
    }

    /// <inheritdoc/>
    protected internal override void Deactivated()
    {
        if (!registered) return;
        PhysicsWorld.Of(this).RemoveWheel(this);
        ClearContact();
    }

    /// <inheritdoc/>
    protected internal override void Removed()
    {
        if (!registered) return;
        PhysicsWorld.Of(this).RemoveWheel(this);
        ClearContact();
    }

    void ClearContact()
    {
        grounded = false;
        lastHit = default;
        pendingImpulse = Vector3.Zero;
        held = false;
        onStop = false;
        onEdge = false;
    }
}
