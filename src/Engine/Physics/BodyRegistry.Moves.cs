using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

internal sealed partial class BodyRegistry
{
    /// <summary>
    /// The collider's pose in its body's frame (world units), composed from the local poses between the two, so it
    /// comes out the same to the bit however far from the origin the body is or however often the frame moves it.
    /// </summary>
    static (Vector3 pos, Quaternion rot) RelativePose(Collider c, Rigidbody owner)
    {
        var top = owner.Transform;
        if (c.Transform == top) return (Vector3.Zero, Quaternion.Identity);
        var pos = Vector3.Zero;
        var rot = Quaternion.Identity;
        for (var t = c.Transform; t != top; t = t.Parent)
        {
            if (t == null) return WorldRelativePose(c, owner);
            pos = t.LocalPosition + Vector3.Transform(t.LocalScale * pos, t.LocalRotation);
            rot = t.LocalRotation * rot;
        }
        return (top.LossyScale * pos, Quaternion.Normalize(rot));
    }

    /// <summary>The same from world poses, for a collider that is not under its body's object.</summary>
    static (Vector3 pos, Quaternion rot) WorldRelativePose(Collider c, Rigidbody owner)
    {
        var inv = Quaternion.Inverse(owner.Transform.Rotation);
        var pos = Vector3.Transform(c.Transform.Position - owner.Transform.Position, inv);
        var rot = Quaternion.Normalize(inv * c.Transform.Rotation);
        return (pos, rot);
    }

    /// <summary>Whether a collider's pose in its body's frame changed by more than rounding.</summary>
    static bool MovedOnBody(Collider c, Vector3 pos, Quaternion rot)
    {
        if (Vector3.DistanceSquared(pos, c.RelativePosition) >= 1e-12f) return true;
        // The turn between the two as half-angle sine squared: precise for small turns, where a dot product rounds to 1.
        var d = Quaternion.Conjugate(c.RelativeRotation) * rot;
        return d.X * d.X + d.Y * d.Y + d.Z * d.Z >= 1e-12f;
    }

    /// <summary>Static colliders whose objects a script moved follow them; they note the step about to run as their move's.</summary>
    public void FollowStaticMoves(long stepAboutToRun)
    {
        // The transforms are kept beside the colliders: one hop per collider instead of two (object, then transform).
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var t = staticTransforms[i];
            var c = staticColliders[i];
            if (t.PoseVersion == c.SeenPoseVersion) continue;
            c.SeenPoseVersion = t.PoseVersion;
            c.MovedAtStep = stepAboutToRun;
            SetPose(c.Link!.Body, t.Position.ToJ(), t.Rotation.ToJ());
        }
    }

    /// <summary>
    /// Puts a Jitter2 body at a pose. Its position and orientation setters each take every shape out of the
    /// broadphase tree and put it back; the position is written plainly so only the orientation's setter does that,
    /// once, at the whole new pose. The body ends as both setters would leave it.
    /// </summary>
    public static void SetPose(RigidBody body, in Jitter2.LinearMath.JVector position, in Jitter2.LinearMath.JQuaternion orientation)
    {
        body.Data.Position = position;
        body.Orientation = orientation;
    }

    /// <summary>Before the solver: every body takes in its scripts' writes and forces, and its child colliders follow moves on it.</summary>
    public void PrepareStep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.PreStep(dt);
            FollowChildMoves(rb);
        }
    }

    /// <summary>After the solver: every body writes its new pose to its object and keeps the last two for the frame's blend.</summary>
    public void FinishStep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            bool carried = rb.PostStep();
            rb.RecordStep(carried);
            // A body that slept through the step wrote nothing; its colliders were brought up to date before it.
            if (!carried) continue;
            var cs = rb.Link!.Colliders;
            for (int c = 0; c < cs.Count; c++) cs[c].SeenPoseVersion = cs[c].Transform.PoseVersion;
        }
    }

    /// <summary>Colliders on child objects that moved relative to their body (suspension, animation) follow.</summary>
    void FollowChildMoves(Rigidbody rb)
    {
        var cs = rb.Link!.Colliders;
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (c.Transform.PoseVersion == c.SeenPoseVersion) continue;
            c.SeenPoseVersion = c.Transform.PoseVersion;
            var (pos, rot) = RelativePose(c, rb);
            // The frame's blend and its undoing move whole bodies with their children: those are no moves on the body.
            if (!MovedOnBody(c, pos, rot)) continue;
            c.RelativePosition = pos;
            c.RelativeRotation = rot;
            if (!c.TryMoveShapes(rot, pos - rb.CenterOfMass, c.Transform.LossyScale)) scratchColliders.Add(c);
        }
        if (scratchColliders.Count == 0) return;
        for (int i = 0; i < scratchColliders.Count; i++) Rebuild(scratchColliders[i]);
        scratchColliders.Clear();
    }
}
