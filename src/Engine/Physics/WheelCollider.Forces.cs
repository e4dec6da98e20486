using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

// What a wheel's step reads off its body and the ground, and the loads it works out from them.
public sealed partial class WheelCollider
{
    /// <summary>The ground's speed under the tyre relative to the wheel; a dynamic body under it is noted to take the push back.</summary>
    Vector3 GroundSpeed(Jitter2.Dynamics.RigidBody jb, Collider ground, Vector3 point)
    {
        var pointVelocity = Velocity(jb, point);
        var hb = ground.Link?.Body;
        if (hb != null && hb.MotionType != MotionType.Static)
        {
            pointVelocity -= Velocity(hb, point);
            if (hb.MotionType == MotionType.Dynamic) groundBody = hb;
        }
        return pointVelocity;
    }

    /// <summary>
    /// The suspension's load this step, with the bump stop's once past full compression, so hard landings and tight loops
    /// never put the body on the ground.
    /// </summary>
    float SuspensionLoad(Rigidbody rb, Jitter2.Dynamics.RigidBody jb, Vector3 point, Vector3 up, Vector3 n, Vector3 pointVelocity,
        float compression, Vector3 gravity, float dt)
    {
        var spring = SuspensionSpring;
        float alongAxis = WheelSuspension.AlongAxis(up, n);
        float compressionSpeed = WheelSuspension.CompressionSpeed(pointVelocity, n, alongAxis);
        float g = gravity.Length();
        float load = WheelSuspension.Load(sprungMass, g, spring, SuspensionDistance, compression, compressionSpeed);
        bool wasOnStop = onStop;
        onStop = compression > SuspensionDistance;
        // An edge struck from the side reads a huge closing speed from the bike's forward motion. Until the wheel is back
        // within its travel, spring and damper push no harder than the spring does fully compressed and the stop halts only
        // the fall; the body's own collider takes the rest of the hit.
        onEdge = WheelSuspension.OnEdge(onStop, onEdge, wasOnStop, grounded);
        if (!onStop) return load;
        float approach = WheelSuspension.StopApproach(compressionSpeed, pointVelocity, grounded ? lastHit.Normal : n, n, alongAxis);
        if (onEdge && g > 0f)
        {
            approach = WheelSuspension.EdgeApproach(approach, pointVelocity, gravity, g);
            load = MathF.Min(load, WheelSuspension.FullCompressionForce(sprungMass, g, spring, SuspensionDistance));
        }
        return load + WheelSuspension.StopForce(StopMass(rb, jb, point, up), approach, compression - SuspensionDistance, dt);
    }

    /// <summary>This wheel's part of the body's mass against its stop, shared with the other wheels on theirs.</summary>
    float StopMass(Rigidbody rb, Jitter2.Dynamics.RigidBody jb, Vector3 point, Vector3 axis)
    {
        float mass = EffectiveMass(rb, jb, point, axis);
        // A plain split by wheel count would give each far too little, and a loop's pull sinks the body.
        float all = mass;
        for (int i = 0; i < rb.Wheels.Count; i++)
        {
            var w = rb.Wheels[i];
            if (w != this && w.onStop && w.enabled) all += EffectiveMass(rb, jb, w.lastHit.Point, w.Transform.Up);
        }
        return WheelSuspension.StopMass(mass, all, rb.Mass);
    }

    /// <summary>
    /// Standing still: static friction cancels this step's drift (gravity included) and walks back to the anchor. The
    /// suspension's push leans with the body; its part along the ground is held too. A held wheel that is not braked
    /// still rolls: its anchor moves along with it.
    /// </summary>
    (float forward, float side) HoldForces(Vector3 point, Vector3 up, Vector3 fwd, Vector3 side, float vf, float vs, float mf, float ms,
        in WheelFrictionCurve ff, in WheelFrictionCurve sf, float load, Vector3 gravity, bool braked, float dt, float inertia)
    {
        var drift = point - anchor;
        float limitS = sf.ExtremumValue * sf.Stiffness * load;
        float pushF = Vector3.Dot(up, fwd) * load, pushS = Vector3.Dot(up, side) * load;
        float forceS = WheelHold.Force(ms, vs, Vector3.Dot(gravity, side), Vector3.Dot(drift, side), pushS, limitS, dt);
        float forceF;
        if (braked)
        {
            angularSpeed = 0f;
            float limitF = MathF.Min(ff.ExtremumValue * ff.Stiffness * load, BrakeTorque / MathF.Max(Radius, 1e-3f));
            forceF = WheelHold.Force(mf, vf, Vector3.Dot(gravity, fwd), Vector3.Dot(drift, fwd), pushF, limitF, dt);
        }
        else
        {
            float limitF = ff.ExtremumValue * ff.Stiffness * load;
            forceF = Math.Clamp(TyreSlip.DriveForce(ff, load, vf, mf, dt, inertia, Radius, ref angularSpeed) - pushF, -limitF, limitF);
            anchor += fwd * Vector3.Dot(drift, fwd);
        }
        return (forceF, forceS);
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
