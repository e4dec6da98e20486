using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

public sealed partial class Rigidbody
{
    // Gathered until the next step, then applied as impulses just before the solver runs, so a force acts in the
    // step it was added for (Jitter2's own force accumulator would act one step late).
    Vector3 pendingImpulse, pendingAngularImpulse, pendingVelocityChange, pendingAngularVelocityChange;
    bool hasPending;

    Vector3? movePosition;
    Quaternion? moveRotation;

    /// <summary>Adds a force at the centre of mass, world axes.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        float dt = Runtime.Clock.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: pendingImpulse += force * dt; break;
            case ForceMode.Acceleration: pendingVelocityChange += force * dt; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            default: pendingVelocityChange += force; break;
        }
        hasPending = true;
    }

    /// <summary>Adds a force at the centre of mass, in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a torque, world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        float dt = Runtime.Clock.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * dt; break;
            case ForceMode.Acceleration: pendingAngularVelocityChange += torque * dt; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            default: pendingAngularVelocityChange += torque; break;
        }
        hasPending = true;
    }

    /// <summary>Adds a torque in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Adds a force at a world point: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Moves the body to a position at the next step (a kinematic body sweeps there, pushing what it meets).</summary>
    public void MovePosition(Vector3 position) => movePosition = position;

    /// <summary>
    /// Turns the body to a rotation at the next step. A dynamic body turns about its centre of mass and stops spinning
    /// about the axis of the turn, so a move that holds an attitude every frame holds it (a vehicle kept upright).
    /// </summary>
    public void MoveRotation(Quaternion rotation) => moveRotation = Quaternion.Normalize(rotation);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Applies what scripts asked for since the last step, just before the solver runs.</summary>
    void ApplyPending(float dt)
    {
        var body = Link!.Body;
        if (movePosition.HasValue || moveRotation.HasValue)
        {
            var rot = moveRotation ?? body.Orientation.ToN();
            var pos = movePosition ?? ReferencePoint();
            if (isKinematic)
            {
                // Sweep there within one step so the move pushes what is in the way.
                var target = pos + Vector3.Transform(centerOfMass, rot);
                body.Velocity = ((target - body.Position.ToN()) / dt).ToJ();
                var dq = rot * Quaternion.Inverse(body.Orientation.ToN());
                if (dq.W < 0) dq = -dq;
                float angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
                float s = MathF.Sqrt(MathF.Max(1f - dq.W * dq.W, 0f));
                body.AngularVelocity = (s > 1e-6f ? new Vector3(dq.X, dq.Y, dq.Z) / s * (angle / dt) : Vector3.Zero).ToJ();
                kinematicSweep = true;
            }
            else if (!movePosition.HasValue)
            {
                var old = body.Orientation.ToN();
                var dq = rot * Quaternion.Inverse(old);
                var axis = new Vector3(dq.X, dq.Y, dq.Z);
                if (axis.LengthSquared() > 1e-14f)
                {
                    axis = Vector3.Normalize(axis);
                    var w = body.AngularVelocity.ToN();
                    body.AngularVelocity = (w - axis * Vector3.Dot(w, axis)).ToJ();
                }
                // About the centre of mass: a held attitude must not walk the body sideways.
                Teleport(body.Position.ToN() - Vector3.Transform(centerOfMass, rot), rot);
            }
            else Teleport(pos, rot);
            movePosition = null;
            moveRotation = null;
        }
        if (!hasPending) return;
        hasPending = false;
        if (!isKinematic && body.MotionType == Jitter2.Dynamics.MotionType.Dynamic)
        {
            float invMass = 1f / mass;
            var dv = pendingImpulse * invMass + pendingVelocityChange;
            var inv = body.InverseInertia;
            var q = body.Orientation.ToN();
            var localL = Vector3.Transform(pendingAngularImpulse, Quaternion.Inverse(q));
            var dw = Vector3.Transform(JitterMath.Mul(inv, localL), q) + pendingAngularVelocityChange;
            body.Velocity = Masked(body.Velocity.ToN() + dv, constraints, false).ToJ();
            body.AngularVelocity = Masked(body.AngularVelocity.ToN() + dw, constraints, true).ToJ();
            body.SetActivationState(true);
        }
        pendingImpulse = pendingAngularImpulse = pendingVelocityChange = pendingAngularVelocityChange = Vector3.Zero;
    }
}
