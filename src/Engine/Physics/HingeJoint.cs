using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>A hinge (elbow, knee): the bodies share the anchor and turn about one axis, within angle limits from the rest pose.</summary>
public sealed class HingeJoint : Joint
{
    /// <summary>The hinge axis in this object's frame; a positive angle turns this body right-handed about it.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    /// <summary>Least angle from rest, in degrees.</summary>
    public float MinAngle { get; set; } = -90f;

    /// <summary>Most angle from rest, in degrees.</summary>
    public float MaxAngle { get; set; } = 90f;

    /// <summary>The hinge's angle now, in degrees from rest (positive: this body turned right-handed about the axis).</summary>
    public float Angle => Constraints.Count > 1 && Constraints[1] is HingeAngle h && h.IsValid ? (float)h.Angle * Engine.Core.Mathf.Rad2Deg : 0f;

    internal override void Build(World world, RigidBody body1, RigidBody body2, Vector3 anchor, Quaternion restRotation)
    {
        var axis = Vector3.Normalize(Vector3.Transform(Axis, restRotation));
        var socket = world.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(anchor.ToJ());
        if (Softness > 0f) socket.Softness = Softness * 0.01f;
        Constraints.Add(socket);

        var hinge = world.CreateConstraint<HingeAngle>(body1, body2);
        hinge.Initialize(axis.ToJ(), Limit(MinAngle, MaxAngle));
        if (Softness > 0f) { hinge.Softness = Softness; hinge.LimitSoftness = Softness; }
        Constraints.Add(hinge);
    }
}
