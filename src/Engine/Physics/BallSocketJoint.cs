using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>
/// A ball-and-socket joint (shoulder, hip, neck, spine): the bodies share the anchor, the bone may swing inside a cone
/// about a centre direction and twist about its own axis within limits, all measured from the rest pose.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    /// <summary>The bone's own axis in this object's frame (twist is measured about it).</summary>
    public Vector3 TwistAxis { get; set; } = Vector3.UnitY;

    /// <summary>The middle of the swing cone, in this object's frame at rest; defaults to the twist axis.</summary>
    public Vector3? ConeCentre { get; set; }

    /// <summary>How far the twist axis may swing from the cone's centre, in degrees.</summary>
    public float ConeAngle { get; set; } = 45f;

    /// <summary>Least twist from rest, in degrees.</summary>
    public float TwistMin { get; set; } = -30f;

    /// <summary>Most twist from rest, in degrees.</summary>
    public float TwistMax { get; set; } = 30f;

    internal override void Build(World world, RigidBody body1, RigidBody body2, Vector3 anchor, Quaternion restRotation)
    {
        var twist = Vector3.Normalize(Vector3.Transform(TwistAxis, restRotation));
        var centre = Vector3.Normalize(Vector3.Transform(ConeCentre ?? TwistAxis, restRotation));

        var socket = world.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(anchor.ToJ());
        if (Softness > 0f) socket.Softness = Softness * 0.01f;
        Constraints.Add(socket);

        var cone = world.CreateConstraint<ConeLimit>(body1, body2);
        cone.Initialize(centre.ToJ(), twist.ToJ(), Limit(0f, ConeAngle));
        if (Softness > 0f) cone.Softness = Softness;
        Constraints.Add(cone);

        var turn = world.CreateConstraint<TwistAngle>(body1, body2);
        turn.Initialize(twist.ToJ(), twist.ToJ(), Limit(TwistMin, TwistMax));
        if (Softness > 0f) turn.Softness = Softness;
        Constraints.Add(turn);
    }
}
