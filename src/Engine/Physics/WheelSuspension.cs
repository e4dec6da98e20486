using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A wheel's suspension as plain sums: the spring and damper's load, and past full compression the bump stop that
/// holds the wheel like a solid contact.
/// </summary>
internal static class WheelSuspension
{
    /// <summary>Share of the overrun past full compression taken back each step.</summary>
    public const float StopGain = 0.5f;

    /// <summary>Fastest the stop pushes an overrun wheel back out, world units per second (more would bounce a landing).</summary>
    public const float StopSpeed = 3f;

    /// <summary>Below this a ground normal seen along the suspension axis counts as this, so a steep face cannot read as endless speed.</summary>
    const float SteepestAxis = 0.3f;

    /// <summary>How much of a move along the ground normal shows along the suspension axis (never below a floor).</summary>
    public static float AlongAxis(Vector3 up, Vector3 normal) => MathF.Max(Vector3.Dot(up, normal), SteepestAxis);

    /// <summary>How fast the ray's hit distance shrinks: the approach along the ground normal, seen along the suspension axis.</summary>
    public static float CompressionSpeed(Vector3 pointVelocity, Vector3 normal, float alongAxis) => -Vector3.Dot(pointVelocity, normal) / alongAxis;

    /// <summary>The spring and damper's push with the wheel's share of the weight; it presses, never pulls.</summary>
    public static float Load(float sprungMass, float g, in JointSpring spring, float travel, float compression, float compressionSpeed)
    {
        float load = sprungMass * g + spring.Spring * (compression - spring.TargetPosition * travel) + spring.Damper * compressionSpeed;
        return MathF.Max(0f, load);
    }

    /// <summary>The spring's push at full compression, with the wheel's share of the body's weight it carries at rest.</summary>
    public static float FullCompressionForce(float sprungMass, float g, in JointSpring spring, float travel) =>
        sprungMass * g + spring.Spring * travel * (1f - spring.TargetPosition);

    /// <summary>
    /// Ground met already past full compression, out of the air, is an edge struck from the side (a landing fallen
    /// short): it stays one while the wheel stays on its stop.
    /// </summary>
    public static bool OnEdge(bool onStop, bool wasOnEdge, bool wasOnStop, bool wasGrounded) => onStop && (wasOnEdge && wasOnStop || !wasGrounded);

    /// <summary>
    /// How fast the wheel closes on its stop. On a concave curve (a loop's inside) the ground turns into the wheel's path
    /// during the step: the normal's turn since the last step foretells it, and half of it is how far the straight step sinks in.
    /// </summary>
    public static float StopApproach(float compressionSpeed, Vector3 pointVelocity, Vector3 normalBefore, Vector3 normal, float alongAxis)
    {
        float ahead = MathF.Max(0f, Vector3.Dot(pointVelocity, normalBefore - normal)) / alongAxis;
        return compressionSpeed + 0.5f * ahead;
    }

    /// <summary>On a struck edge the stop halts only the fall, so the edge cannot turn forward speed into a launch.</summary>
    public static float EdgeApproach(float approach, Vector3 pointVelocity, Vector3 gravity, float g) =>
        MathF.Min(approach, MathF.Max(0f, Vector3.Dot(pointVelocity, gravity) / g));

    /// <summary>
    /// The mass one wheel's stop may move: other wheels on their stops push the same body, and together they may move no
    /// more than its whole mass, or a landing bounces.
    /// </summary>
    public static float StopMass(float mass, float allOnStops, float bodyMass)
    {
        if (allOnStops > bodyMass) mass *= bodyMass / allOnStops;
        return mass;
    }

    /// <summary>
    /// The stop's force: it ends this step's approach and backs out of the overrun at a gentle speed; a wheel already
    /// backing out is not pushed further, or a stop held for several steps would keep adding speed and fling the bike.
    /// </summary>
    public static float StopForce(float mass, float approach, float overrun, float dt) =>
        mass * MathF.Max(0f, approach + MathF.Min(StopGain * overrun / dt, StopSpeed)) / dt;
}
