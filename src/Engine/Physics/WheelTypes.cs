using System.Numerics;

namespace Engine.Physics;

/// <summary>A suspension spring: stiffness, damping and the rest point as a fraction of the travel (0 extended, 1 compressed).</summary>
public struct JointSpring
{
    /// <summary>Spring stiffness, force per world unit of compression.</summary>
    public float Spring;

    /// <summary>Damping, force per world unit per second of compression speed.</summary>
    public float Damper;

    /// <summary>Where the loaded wheel rests along its travel: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition;
}

/// <summary>
/// A tyre's grip against slip: rises to (extremum slip, extremum value), falls to (asymptote slip, asymptote value)
/// and stays there; the value times stiffness times the wheel's load is the friction force.
/// </summary>
public struct WheelFrictionCurve
{
    /// <summary>Slip at which grip peaks.</summary>
    public float ExtremumSlip;

    /// <summary>Grip at the peak (a friction coefficient).</summary>
    public float ExtremumValue;

    /// <summary>Slip from which grip stays at the asymptote value.</summary>
    public float AsymptoteSlip;

    /// <summary>Grip of a full slide.</summary>
    public float AsymptoteValue;

    /// <summary>Multiplies the whole curve.</summary>
    public float Stiffness;

    /// <summary>Grip (before stiffness) at a slip; symmetric in the slip's sign.</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float es = MathF.Max(ExtremumSlip, 1e-4f);
        if (s <= es)
        {
            float t = s / es;
            return ExtremumValue * t * (2f - t); // rises with slope 2·value/slip and meets the peak flat
        }
        float a = MathF.Max(AsymptoteSlip, es + 1e-4f);
        if (s >= a) return AsymptoteValue;
        float u = (s - es) / (a - es);
        u = u * u * (3f - 2f * u);
        return ExtremumValue + (AsymptoteValue - ExtremumValue) * u;
    }
}

/// <summary>Where a wheel touches the ground and how its tyre slips there.</summary>
public struct WheelHit
{
    /// <summary>Contact point on the ground.</summary>
    public Vector3 Point;

    /// <summary>Ground normal at the contact.</summary>
    public Vector3 Normal;

    /// <summary>The wheel's rolling direction along the ground.</summary>
    public Vector3 ForwardDir;

    /// <summary>The wheel's sideways direction along the ground (to its right).</summary>
    public Vector3 SidewaysDir;

    /// <summary>The suspension force pressing the tyre on the ground (the load).</summary>
    public float Force;

    /// <summary>Longitudinal slip: (rim speed − forward ground speed) / |forward ground speed|; positive when spinning.</summary>
    public float ForwardSlip;

    /// <summary>Lateral slip: sideways ground speed / |forward ground speed|; positive when sliding to the right.</summary>
    public float SidewaysSlip;

    /// <summary>The collider under the wheel.</summary>
    public Collider Collider;
}
