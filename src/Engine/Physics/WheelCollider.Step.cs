using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class WheelCollider
{
    /// <summary>Below this ground speed (world units per second) a braked or sliding-to-rest tyre holds like static friction.</summary>
    const float HoldSpeed = 0.3f;

    /// <summary>Slip denominators never fall below this speed, so slip stays finite at rest.</summary>
    const float SlipFloor = 1f;

    /// <summary>Share of a held wheel's drift from its anchor taken back each step.</summary>
    const float AnchorGain = 0.2f;

    /// <summary>Share of the overrun past full compression taken back each step.</summary>
    const float StopGain = 0.5f;

    /// <summary>Fastest the stop pushes an overrun wheel back out, world units per second (more would bounce a landing).</summary>
    const float StopSpeed = 3f;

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
        var world = PhysicsWorld.Current;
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

        // A ray exactly along a triangle edge misses it; probe a hair off the axis, and once more elsewhere on a miss.
        bool hitSomething = world.Cast(mount + right * 3.1e-4f + forward * 1.7e-4f, -up, length, mask, false, jb, out var hit)
            || world.Cast(mount - right * 2.3e-4f - forward * 2.9e-4f, -up, length, mask, false, jb, out hit);

        angularSpeed += MotorTorque * dt / inertia;
        // The brake acts on the motor's spin before the tyre sees it: a wheel braked harder than it is driven stays locked,
        // and what is left of the brake then holds against the ground's pull on the tyre.
        float brakeLeft = ApplyBrake(MathF.Abs(BrakeTorque) * dt / inertia);
        if (!hitSomething)
        {
            grounded = false;
            held = false;
            onStop = false;
            onEdge = false;
            lastHit = default;
            spinAngle += angularSpeed * dt;
            return;
        }

        sprungMass = SprungShare(rb) * rb.Mass;
        hitDistance = hit.Distance;
        var n = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
        var point = hit.Point;
        var spring = SuspensionSpring;
        float compression = length - hit.Distance;
        var pointVelocity = Velocity(jb, point);
        var hb = hit.Collider.Link?.Body;
        if (hb != null && hb.MotionType != MotionType.Static)
        {
            pointVelocity -= Velocity(hb, point);
            if (hb.MotionType == MotionType.Dynamic) groundBody = hb;
        }
        // How fast the ray's hit distance shrinks: the approach along the ground normal, seen along the suspension axis.
        float alongAxis = MathF.Max(Vector3.Dot(up, n), 0.3f);
        float compressionSpeed = -Vector3.Dot(pointVelocity, n) / alongAxis;
        float g = world.Gravity.Length();
        float load = sprungMass * g + spring.Spring * (compression - spring.TargetPosition * SuspensionDistance) + spring.Damper * compressionSpeed;
        load = MathF.Max(0f, load);
        int share = Math.Max(1, rb.GroundedWheelCount);
        bool wasOnStop = onStop;
        onStop = compression > SuspensionDistance;
        // Ground met already past full compression, out of the air, is an edge struck from the side (a landing fallen
        // short): its ray reads a huge closing speed from the bike's forward motion. Until the wheel is back within its
        // travel, spring and damper push no harder than the spring does fully compressed and the stop halts only the
        // fall, so the edge cannot turn forward speed into a launch; the body's own collider takes the rest of the hit.
        onEdge = onStop && (onEdge && wasOnStop || !grounded);
        if (onStop)
        {
            // On a concave curve (a loop's inside) the ground turns into the wheel's path during the step: the normal's
            // turn since the last step foretells it, and half of it is how far the straight step sinks in.
            var before = grounded ? lastHit.Normal : n;
            float ahead = MathF.Max(0f, Vector3.Dot(pointVelocity, before - n)) / alongAxis;
            float approach = compressionSpeed + 0.5f * ahead;
            if (onEdge && g > 0f)
            {
                approach = MathF.Min(approach, MathF.Max(0f, Vector3.Dot(pointVelocity, world.Gravity) / g));
                load = MathF.Min(load, FullCompressionForce(g));
            }
            load += BumpStop(rb, jb, point, up, compression - SuspensionDistance, approach, dt);
        }

        var fwd = forward - n * Vector3.Dot(forward, n);
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : Vector3.Normalize(Vector3.Cross(right, n));
        var side = Vector3.Normalize(Vector3.Cross(n, fwd));
        float vf = Vector3.Dot(pointVelocity, fwd);
        float vs = Vector3.Dot(pointVelocity, side);
        var gravity = world.Gravity;
        float mf = EffectiveMass(rb, jb, point, fwd) / share;
        float ms = EffectiveMass(rb, jb, point, side) / share;
        var ff = ForwardFriction;
        var sf = SidewaysFriction;
        ff.Stiffness *= hit.Collider.TyreGrip;
        sf.Stiffness *= hit.Collider.TyreGrip;

        bool slow = MathF.Abs(vf) < HoldSpeed && MathF.Abs(vs) < HoldSpeed;
        bool braked = BrakeTorque > 0f && BrakeTorque >= MathF.Abs(MotorTorque);
        bool hold = slow && MathF.Abs(angularSpeed * Radius) < HoldSpeed && (braked || MotorTorque == 0f);
        if (hold && !held) anchor = point;
        held = hold;

        float forceF, forceS;
        if (hold)
        {
            // Standing still: static friction cancels this step's drift (gravity included) and walks back to the anchor.
            var drift = point - anchor;
            float limitS = sf.ExtremumValue * sf.Stiffness * load;
            // The suspension's push leans with the body; its part along the ground is held too.
            float pushF = Vector3.Dot(up, fwd) * load, pushS = Vector3.Dot(up, side) * load;
            forceS = Math.Clamp(-ms * (vs + Vector3.Dot(gravity, side) * dt + Vector3.Dot(drift, side) * AnchorGain / dt) / dt - pushS, -limitS, limitS);
            if (braked)
            {
                angularSpeed = 0f;
                float limitF = MathF.Min(ff.ExtremumValue * ff.Stiffness * load, BrakeTorque / MathF.Max(Radius, 1e-3f));
                forceF = Math.Clamp(-mf * (vf + Vector3.Dot(gravity, fwd) * dt + Vector3.Dot(drift, fwd) * AnchorGain / dt) / dt - pushF, -limitF, limitF);
            }
            else
            {
                float limitF = ff.ExtremumValue * ff.Stiffness * load;
                forceF = Math.Clamp(TyreForce(ff, load, vf, mf, dt, inertia) - pushF, -limitF, limitF);
                anchor += fwd * Vector3.Dot(drift, fwd);
            }
        }
        else
        {
            forceS = -MathF.Sign(vs) * MathF.Min(sf.Evaluate(vs / MathF.Max(MathF.Abs(vf), SlipFloor)) * sf.Stiffness * load, MathF.Abs(vs) * ms / dt);
            forceF = TyreForce(ff, load, vf, mf, dt, inertia) + Resistance(hit.Collider.RollingDrag * MathF.Abs(vf) * load, vf, mf, dt);
        }
        ApplyBrake(brakeLeft);
        spinAngle += angularSpeed * dt;

        float denom = MathF.Max(MathF.Abs(vf), SlipFloor);
        grounded = true;
        lastHit = new WheelHit
        {
            Point = point,
            Normal = n,
            ForwardDir = fwd,
            SidewaysDir = side,
            Force = load,
            ForwardSlip = (angularSpeed * Radius - vf) / denom,
            SidewaysSlip = vs / denom,
            Collider = hit.Collider,
        };
        // The suspension pushes along the wheel's own axis; everything along the ground is the tyre's grip.
        pendingImpulse = (up * load + fwd * forceF + side * forceS) * dt;
        pendingPoint = point;
        measuredCentre = jb.Position.ToN();
    }

    /// <summary>
    /// Past full compression the wheel rests on its stop like a solid contact: the force that ends this step's approach
    /// and takes back a share of the overrun, so hard landings and tight loops never put the body on the ground.
    /// </summary>
    float BumpStop(Rigidbody rb, Jitter2.Dynamics.RigidBody jb, Vector3 point, Vector3 axis, float overrun, float approach, float dt)
    {
        float mass = EffectiveMass(rb, jb, point, axis);
        // Other wheels on their stops push the same body: together they may move no more than its whole mass, or a
        // landing bounces. A plain split by wheel count would give each far too little, and a loop's pull sinks the body.
        float all = mass;
        for (int i = 0; i < rb.Wheels.Count; i++)
        {
            var w = rb.Wheels[i];
            if (w != this && w.onStop && w.enabled) all += EffectiveMass(rb, jb, w.lastHit.Point, w.Transform.Up);
        }
        if (all > rb.Mass) mass *= rb.Mass / all;
        // Stop the approach and back out of the overrun at a gentle speed; a wheel already backing out is not pushed
        // further, or a stop held for several steps would keep adding speed and fling the bike.
        return mass * MathF.Max(0f, approach + MathF.Min(StopGain * overrun / dt, StopSpeed)) / dt;
    }

    /// <summary>The spring's push at full compression, with the wheel's share of the body's weight it carries at rest.</summary>
    float FullCompressionForce(float g)
    {
        var spring = SuspensionSpring;
        return sprungMass * g + spring.Spring * SuspensionDistance * (1f - spring.TargetPosition);
    }

    /// <summary>The tyre's push along its rolling direction; the reaction slows or speeds the wheel's spin.</summary>
    float TyreForce(in WheelFrictionCurve curve, float load, float vf, float mf, float dt, float inertia)
    {
        float slipSpeed = angularSpeed * Radius - vf;
        float slip = slipSpeed / MathF.Max(MathF.Abs(vf), SlipFloor);
        float wanted = curve.Evaluate(slip) * curve.Stiffness * load;
        // Never more than would bring rim and ground to the same speed within this step (no overshoot, no jitter).
        float cap = MathF.Abs(slipSpeed) / ((Radius * Radius / inertia + 1f / MathF.Max(mf, 1e-6f)) * dt);
        float force = MathF.Sign(slipSpeed) * MathF.Min(wanted, cap);
        angularSpeed -= force * Radius * dt / inertia;
        return force;
    }

    /// <summary>The ground's drag on a rolling wheel against its ground speed, never more than would stop it this step.</summary>
    static float Resistance(float force, float vf, float mf, float dt) =>
        force <= 0f ? 0f : -MathF.Sign(vf) * MathF.Min(force, MathF.Abs(vf) * mf / dt);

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

    static Vector3 Velocity(Jitter2.Dynamics.RigidBody b, Vector3 point) =>
        b.Velocity.ToN() + Vector3.Cross(b.AngularVelocity.ToN(), point - b.Position.ToN());

    /// <summary>Mass the body shows to a push along a direction at a point, with frozen axes taken as immovable.</summary>
    static float EffectiveMass(Rigidbody rb, Jitter2.Dynamics.RigidBody jb, Vector3 point, Vector3 dir)
    {
        var lin = Rigidbody.Masked(dir, rb.Constraints, false);
        float inv = lin.LengthSquared() / rb.Mass;
        var r = point - jb.Position.ToN();
        var q = jb.Orientation.ToN();
        var arm = Rigidbody.Masked(Vector3.Cross(r, dir), rb.Constraints, true);
        var local = Vector3.Transform(arm, Quaternion.Inverse(q));
        var w = Vector3.Transform(JitterMath.Mul(jb.InverseInertia, local), q);
        inv += Vector3.Dot(Rigidbody.Masked(w, rb.Constraints, true), arm);
        return inv > 1e-9f ? 1f / inv : 1e9f;
    }

    /// <summary>This wheel's share of the body's weight: by the lever rule for two wheels, evenly otherwise.</summary>
    float SprungShare(Rigidbody rb)
    {
        var ws = rb.Wheels;
        int count = 0;
        WheelCollider? other = null;
        for (int i = 0; i < ws.Count; i++)
        {
            if (!ws[i].enabled || !ws[i].IsActiveAndEnabled) continue;
            count++;
            if (ws[i] != this) other = ws[i];
        }
        if (count <= 1 || other == null) return 1f;
        if (count > 2) return 1f / count;
        var a = Transform.TransformPoint(Center);
        var b = other.Transform.TransformPoint(other.Center);
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-8f) return 0.5f;
        float t = Math.Clamp(Vector3.Dot(rb.WorldCenterOfMass - a, ab) / len2, 0f, 1f);
        return 1f - t;
    }
}
