using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A wheel standing still: a braked or idle tyre slower than a walk holds like static friction, cancelling each step's
/// drift (gravity included) and walking back to the point where it stopped.
/// </summary>
internal static class WheelHold
{
    /// <summary>Below this ground speed (world units per second) a braked or sliding-to-rest tyre holds like static friction.</summary>
    public const float HoldSpeed = 0.3f;

    /// <summary>Share of a held wheel's drift from its anchor taken back each step.</summary>
    public const float AnchorGain = 0.2f;

    /// <summary>Whether the brake beats the motor: such a wheel stays locked.</summary>
    public static bool Braked(float brakeTorque, float motorTorque) => brakeTorque > 0f && brakeTorque >= MathF.Abs(motorTorque);

    /// <summary>Whether the tyre holds: slow along and across the ground, barely spinning, and braked or not driven.</summary>
    public static bool Holds(float forwardSpeed, float sideSpeed, float rimSpeed, bool braked, float motorTorque)
    {
        bool slow = MathF.Abs(forwardSpeed) < HoldSpeed && MathF.Abs(sideSpeed) < HoldSpeed;
        return slow && MathF.Abs(rimSpeed) < HoldSpeed && (braked || motorTorque == 0f);
    }

    /// <summary>
    /// The holding force along one ground direction: what stops this step's speed, gravity's pull and a share of the drift
    /// from the anchor for a contact of the given mass, less the suspension's push along it, within the grip's limit.
    /// </summary>
    public static float Force(float mass, float speed, float gravityAlong, float driftAlong, float pushAlong, float limit, float dt) =>
        Math.Clamp(-mass * (speed + gravityAlong * dt + driftAlong * AnchorGain / dt) / dt - pushAlong, -limit, limit);
}
