using System.Numerics;

namespace Engine.Physics;

/// <summary>A rolling tyre's grip from its slip: the axes along the ground, the slips, and the forces the friction curves give.</summary>
internal static class TyreSlip
{
    /// <summary>Slip denominators never fall below this speed, so slip stays finite at rest.</summary>
    public const float SlipFloor = 1f;

    /// <summary>The wheel's rolling and sideways directions laid on the ground.</summary>
    public static (Vector3 forward, Vector3 side) GroundAxes(Vector3 forward, Vector3 right, Vector3 normal)
    {
        var fwd = forward - normal * Vector3.Dot(forward, normal);
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : Vector3.Normalize(Vector3.Cross(right, normal));
        var side = Vector3.Normalize(Vector3.Cross(normal, fwd));
        return (fwd, side);
    }

    /// <summary>A slip speed over the forward ground speed (at least the floor).</summary>
    public static float Slip(float slipSpeed, float forwardSpeed) => slipSpeed / MathF.Max(MathF.Abs(forwardSpeed), SlipFloor);

    /// <summary>
    /// The tyre's push along its rolling direction; the reaction slows or speeds the wheel's spin. Never more than would
    /// bring rim and ground to the same speed within this step (no overshoot, no jitter).
    /// </summary>
    public static float DriveForce(in WheelFrictionCurve curve, float load, float forwardSpeed, float mass, float dt, float inertia, float radius, ref float spin)
    {
        float slipSpeed = spin * radius - forwardSpeed;
        float slip = slipSpeed / MathF.Max(MathF.Abs(forwardSpeed), SlipFloor);
        float wanted = curve.Evaluate(slip) * curve.Stiffness * load;
        float cap = MathF.Abs(slipSpeed) / ((radius * radius / inertia + 1f / MathF.Max(mass, 1e-6f)) * dt);
        float force = MathF.Sign(slipSpeed) * MathF.Min(wanted, cap);
        spin -= force * radius * dt / inertia;
        return force;
    }

    /// <summary>The tyre's grip across its rolling direction, never more than would stop the sideways slide this step.</summary>
    public static float SideForce(in WheelFrictionCurve curve, float load, float forwardSpeed, float sideSpeed, float mass, float dt) =>
        -MathF.Sign(sideSpeed) * MathF.Min(curve.Evaluate(sideSpeed / MathF.Max(MathF.Abs(forwardSpeed), SlipFloor)) * curve.Stiffness * load,
            MathF.Abs(sideSpeed) * mass / dt);

    /// <summary>The ground's drag on a rolling wheel against its ground speed, never more than would stop it this step.</summary>
    public static float Resistance(float force, float forwardSpeed, float mass, float dt) =>
        force <= 0f ? 0f : -MathF.Sign(forwardSpeed) * MathF.Min(force, MathF.Abs(forwardSpeed) * mass / dt);
}
