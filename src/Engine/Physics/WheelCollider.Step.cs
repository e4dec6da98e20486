using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class WheelCollider
{
    Rigidbody? body;
    bool grounded, held, onStop, onEdge;
    float angularSpeed, spinAngle, sprungMass, hitDistance;
    WheelHit lastHit;
    Vector3 pendingImpulse, pendingPoint, anchor, measuredCentre;
    Jitter2.Dynamics.RigidBody? groundBody;

    Rigidbody? FindBody()
    {
        if (body != null && body.Participates && body.Link != null) return body;
        body = null;
        for (var t = Transform.Parent ?? Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Participates) { body = rb; break; }
        }
        if (body != null && !body.Wheels.Contains(this)) body.Wheels.Add(this);
        return body?.Link != null ? body : null;
    }

    /// <summary>Reads the ground and works out this step's suspension and tyre forces from the body's present state.</summary>
    internal void Measure(float dt)
    {
        pendingImpulse = Vector3.Zero;
        groundBody = null;
        var rb = enabled ? FindBody() : null;
        if (rb == null || rb.IsKinematic) { ClearContact(); return; }
        var world = PhysicsWorld.Of(this);
        var jb = rb.Link!.Body;

        float inertia = MathF.Max(0.5f * Mass * Radius * Radius, 1e-4f);
        var rot = Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var steer = Quaternion.CreateFromAxisAngle(up, SteerAngle * Mathf.Deg2Rad);
        var forward = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, rot), steer);
        var right = Vector3.Cross(up, forward);
        var mount = Transform.TransformPoint(Center);
        float length = SuspensionDistance + Radius;
        int mask = world.CollisionMaskOf(GameObject.Layer);
        bool hitSomething = WheelGroundProbe.Cast(world, mount, up, right, forward, length, mask, jb, out var hit);

        angularSpeed += MotorTorque * dt / inertia;
        // The brake acts on the motor's spin before the tyre sees it: a wheel braked harder than it is driven stays locked,
        // and what is left of the brake then holds against the ground's pull on the tyre.
        float brakeLeft = ApplyBrake(MathF.Abs(BrakeTorque) * dt / inertia);
        if (!hitSomething) { LeaveGround(dt); return; }

        sprungMass = SprungShare(rb) * rb.Mass;
        hitDistance = hit.Distance;
        var n = WheelGroundProbe.Normal(hit, up);
        var point = hit.Point;
        var pointVelocity = GroundSpeed(jb, hit.Collider, point);
        var gravity = world.Gravity;
        float load = SuspensionLoad(rb, jb, point, up, n, pointVelocity, length - hit.Distance, gravity, dt);
        int share = Math.Max(1, rb.GroundedWheelCount);

        var (fwd, side) = TyreSlip.GroundAxes(forward, right, n);
        float vf = Vector3.Dot(pointVelocity, fwd);
        float vs = Vector3.Dot(pointVelocity, side);
        float mf = EffectiveMass(rb, jb, point, fwd) / share;
        float ms = EffectiveMass(rb, jb, point, side) / share;
        var ff = ForwardFriction;
        var sf = SidewaysFriction;
        ff.Stiffness *= hit.Collider.TyreGrip;
        sf.Stiffness *= hit.Collider.TyreGrip;

        bool braked = WheelHold.Braked(BrakeTorque, MotorTorque);
        bool hold = WheelHold.Holds(vf, vs, angularSpeed * Radius, braked, MotorTorque);
        if (hold && !held) anchor = point;
        held = hold;

        float forceF, forceS;
        if (hold) (forceF, forceS) = HoldForces(point, up, fwd, side, vf, vs, mf, ms, ff, sf, load, gravity, braked, dt, inertia);
        else
        {
            forceS = TyreSlip.SideForce(sf, load, vf, vs, ms, dt);
            forceF = TyreSlip.DriveForce(ff, load, vf, mf, dt, inertia, Radius, ref angularSpeed)
                + TyreSlip.Resistance(hit.Collider.RollingDrag * MathF.Abs(vf) * load, vf, mf, dt);
        }
        ApplyBrake(brakeLeft);
        spinAngle += angularSpeed * dt;

        grounded = true;
        lastHit = new WheelHit
        {
            Point = point,
            Normal = n,
            ForwardDir = fwd,
            SidewaysDir = side,
            Force = load,
            ForwardSlip = TyreSlip.Slip(angularSpeed * Radius - vf, vf),
            SidewaysSlip = TyreSlip.Slip(vs, vf),
            Collider = hit.Collider,
        };
        // The suspension pushes along the wheel's own axis; everything along the ground is the tyre's grip.
        pendingImpulse = (up * load + fwd * forceF + side * forceS) * dt;
        pendingPoint = point;
        measuredCentre = jb.Position.ToN();
    }

    /// <summary>Nothing under the wheel: it spins free and forgets the ground, its hold and its stop.</summary>
    void LeaveGround(float dt)
    {
        grounded = false;
        held = false;
        onStop = false;
        onEdge = false;
        lastHit = default;
        spinAngle += angularSpeed * dt;
    }

    /// <summary>Slows the spin toward zero by at most <paramref name="drop"/> (never reversing it); returns what was not needed.</summary>
    float ApplyBrake(float drop)
    {
        float speed = MathF.Abs(angularSpeed);
        if (speed <= drop)
        {
            angularSpeed = 0f;
            return drop - speed;
        }
        angularSpeed -= MathF.Sign(angularSpeed) * drop;
        return 0f;
    }

    /// <summary>Pushes the body (and a movable ground body back) with what <see cref="Measure"/> worked out.</summary>
    internal void Apply(float share)
    {
        if (pendingImpulse == Vector3.Zero || body?.Link == null) return;
        var j = pendingImpulse * share;
        // The contact point rides with the body through the sub-steps.
        var b = body.Link.Body;
        var at = pendingPoint + (b.Position.ToN() - measuredCentre);
        b.ApplyImpulse(j.ToJ(), at.ToJ());
        groundBody?.ApplyImpulse((-j).ToJ(), at.ToJ());
    }
}
