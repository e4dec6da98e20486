using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class Rigidbody
{
    internal int SeenPoseVersion = -1;
    bool kinematicSweep;
    float appliedDrag = -1, appliedAngularDrag = -1, appliedDt;
    bool appliedGravity = true;

    /// <summary>Puts the body at a pose of its object's origin, keeping its motion.</summary>
    internal void Teleport(Vector3 position, Quaternion rotation)
    {
        var body = Link!.Body;
        rotation = Quaternion.Normalize(rotation);
        BodyRegistry.SetPose(body, (position + Vector3.Transform(centerOfMass, rotation)).ToJ(), rotation.ToJ());
        body.SetActivationState(true);
    }

    /// <summary>Before the solver: follow script writes to the transform, then settings and gathered forces.</summary>
    internal void PreStep(float dt)
    {
        var body = Link!.Body;
        if (Transform.PoseVersion != SeenPoseVersion)
        {
            // A script put the object somewhere: the body goes there, and the frame never blends it back from where it was.
            Teleport(Transform.Position, Transform.Rotation);
            SeenPoseVersion = Transform.PoseVersion;
            RestartHistory();
        }
        RefreshMass();
        if (appliedGravity != useGravity) { body.AffectedByGravity = useGravity; appliedGravity = useGravity; }
        if (appliedDrag != drag || appliedAngularDrag != angularDrag || appliedDt != dt)
        {
            // Drag is a per-second rate; Jitter2 removes a fraction once per step. 1/(1 + c·dt) stays stable for any c.
            appliedDrag = drag;
            appliedAngularDrag = angularDrag;
            appliedDt = dt;
            body.Damping = (drag * dt / (1f + drag * dt), angularDrag * dt / (1f + angularDrag * dt));
        }
        ApplyPending(dt);
    }

    /// <summary>After the solver: the transform follows the body. Returns whether it wrote the transform.</summary>
    internal bool PostStep()
    {
        var body = Link!.Body;
        if (kinematicSweep)
        {
            kinematicSweep = false;
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        else if (isKinematic || !body.IsActive) return false;
        Transform.SetPositionAndRotation(ReferencePoint(), body.Orientation.ToN());
        SeenPoseVersion = Transform.PoseVersion;
        return true;
    }

    /// <summary>Creates the Jitter2 body's settings from the component's (new link or re-created body).</summary>
    internal void ConfigureNewBody()
    {
        var body = Link!.Body;
        body.Tag = Link;
        body.Friction = 0.6f;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        appliedGravity = useGravity;
        appliedDrag = appliedAngularDrag = -1;
        ApplyConstraints();
        ApplyContinuousCollision();
        massDirty = true;
        RefreshMass();
        if (!isKinematic)
        {
            body.Velocity = Masked(velocity, constraints, false).ToJ();
            body.AngularVelocity = Masked(angularVelocity, constraints, true).ToJ();
        }
        SeenPoseVersion = Transform.PoseVersion;
        ShownPoseVersion = -1;
        RestartHistory();
    }
}
