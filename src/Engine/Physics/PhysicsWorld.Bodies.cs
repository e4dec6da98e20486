using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    void CreateBody(Rigidbody rb)
    {
        var body = World.CreateRigidBody();
        var rot = rb.Transform.Rotation;
        body.Orientation = rot.ToJ();
        body.Position = (rb.Transform.Position + Vector3.Transform(rb.CenterOfMass, rot)).ToJ();
        var link = new BodyLink(body, rb);
        rb.Link = link;
        body.DeactivationTime = TimeSpan.FromSeconds(1);
        body.BeginCollide += onBegin;
        body.EndCollide += onEnd;
        rb.ConfigureNewBody();
        int at = bodies.Count;
        while (at > 0 && bodies[at - 1].Id > rb.Id) at--;
        bodies.Insert(at, rb);
        scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(scratchColliders, true);
        for (int i = 0; i < scratchColliders.Count; i++) MarkDirty(scratchColliders[i]);
        scratchColliders.Clear();
    }

    void DestroyBody(Rigidbody rb)
    {
        var link = rb.Link!;
        scratchColliders.Clear();
        scratchColliders.AddRange(link.Colliders);
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            Detach(scratchColliders[i]);
            MarkDirty(scratchColliders[i]);
        }
        scratchColliders.Clear();
        rb.KeepMotion();
        // A body leaving mid-frame leaves its object at its true pose, not between two steps.
        rb.DropBlend();
        ForgetBody(link.Body);
        World.Remove(link.Body);
        bodies.Remove(rb);
        rb.Link = null;
    }

    /// <summary>Removes a collider's shapes and puts them back where its object now is.</summary>
    internal void Rebuild(Collider c)
    {
        Detach(c);
        if (!c.Participates) return;
        Attach(c, OwnerOf(c));
    }

    static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Participates) return rb;
        }
        return null;
    }

    void Attach(Collider c, Rigidbody? owner)
    {
        var scale = c.Transform.LossyScale;
        if (owner == null)
        {
            var body = World.CreateRigidBody();
            body.Position = c.Transform.Position.ToJ();
            body.Orientation = c.Transform.Rotation.ToJ();
            body.MotionType = MotionType.Static;
            var link = new BodyLink(body, null);
            body.BeginCollide += onBegin;
            body.EndCollide += onEnd;
            c.BuildShapes(Quaternion.Identity, Vector3.Zero, scale, true);
            AddShapes(link, c);
            staticColliders.Add(c);
            staticTransforms.Add(c.Transform);
        }
        else
        {
            if (owner.Link == null) CreateBody(owner);
            var link = owner.Link!;
            var (relPos, relRot) = RelativePose(c, owner);
            c.RelativePosition = relPos;
            c.RelativeRotation = relRot;
            c.BuildShapes(relRot, relPos - owner.CenterOfMass, scale, false);
            AddShapes(link, c);
            owner.massDirty = true;
        }
        c.SeenPoseVersion = c.Transform.PoseVersion;
    }

    void AddShapes(BodyLink link, Collider c)
    {
        c.Link = link;
        link.Colliders.Add(c);
        c.MinShapeId = ulong.MaxValue;
        c.MaxShapeId = 0;
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            var s = c.Shapes[i];
            link.Body.AddShape(s, MassInertiaUpdateMode.Preserve);
            if (s.ShapeId < c.MinShapeId) c.MinShapeId = s.ShapeId;
            if (s.ShapeId > c.MaxShapeId) c.MaxShapeId = s.ShapeId;
        }
        link.Body.Friction = MathF.Max(link.Body.Friction, c.Friction);
        link.Body.Restitution = Math.Clamp(c.Bounciness, 0f, 1f);
    }

    void Detach(Collider c)
    {
        var link = c.Link;
        if (link == null) return;
        ForgetCollider(c);
        if (link.Owner == null)
        {
            ForgetBody(link.Body);
            World.Remove(link.Body);
            int at = staticColliders.IndexOf(c);
            if (at >= 0) { staticColliders.RemoveAt(at); staticTransforms.RemoveAt(at); }
        }
        else
        {
            for (int i = 0; i < c.Shapes.Count; i++) link.Body.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            link.Owner.massDirty = true;
        }
        link.Colliders.Remove(c);
        c.Shapes.Clear();
        c.Link = null;
        c.MinShapeId = ulong.MaxValue;
        c.MaxShapeId = 0;
    }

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

    /// <summary>Static colliders whose objects a script moved follow them.</summary>
    void FollowStaticMoves()
    {
        // The transforms are kept beside the colliders: one hop per collider instead of two (object, then transform).
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var t = staticTransforms[i];
            var c = staticColliders[i];
            if (t.PoseVersion == c.SeenPoseVersion) continue;
            c.SeenPoseVersion = t.PoseVersion;
            c.MovedAtStep = stepCount + 1; // the step about to run
            SetPose(c.Link!.Body, t.Position.ToJ(), t.Rotation.ToJ());
        }
    }

    /// <summary>
    /// Puts a Jitter2 body at a pose. Its position and orientation setters each take every shape out of the
    /// broadphase tree and put it back; the position is written plainly so only the orientation's setter does that,
    /// once, at the whole new pose. The body ends as both setters would leave it.
    /// </summary>
    internal static void SetPose(RigidBody body, in Jitter2.LinearMath.JVector position, in Jitter2.LinearMath.JQuaternion orientation)
    {
        body.Data.Position = position;
        body.Orientation = orientation;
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
