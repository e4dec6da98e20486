using System.Numerics;
using Engine.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The rigid bodies and colliders of the scene as Jitter2 bodies and shapes: it queues the components that were added,
/// removed, enabled or changed and brings the Jitter2 world up to date with them before a step or a query.
/// </summary>
internal sealed partial class BodyRegistry(World world, ContactTracker contacts)
{
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> staticColliders = new();
    readonly List<Transform> staticTransforms = new();
    readonly List<Rigidbody> dirtyBodies = new();
    readonly List<Collider> dirtyColliders = new();
    readonly List<Collider> scratchColliders = new();

    /// <summary>Rigid bodies taking part, by creation order (the list itself, so a pass over it costs no interface call).</summary>
    public List<Rigidbody> Bodies => bodies;

    /// <summary>While set (the solver runs), queued changes wait: Jitter2's lists must not change under it.</summary>
    public bool Stepping { get; set; }

    public void MarkDirty(Rigidbody rb)
    {
        if (rb.Queued) return;
        rb.Queued = true;
        dirtyBodies.Add(rb);
    }

    public void MarkDirty(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        dirtyColliders.Add(c);
    }

    /// <summary>Brings the Jitter2 world up to date with components added, removed, enabled or changed since the last call.</summary>
    public void EnsureSynced()
    {
        if (Stepping || (dirtyBodies.Count == 0 && dirtyColliders.Count == 0)) return;
        for (int i = 0; i < dirtyBodies.Count; i++)
        {
            var rb = dirtyBodies[i];
            rb.Queued = false;
            bool want = rb.Participates;
            if (want && rb.Link == null) CreateBody(rb);
            else if (!want && rb.Link != null) DestroyBody(rb);
        }
        dirtyBodies.Clear();
        for (int i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            c.Queued = false;
            Rebuild(c);
        }
        dirtyColliders.Clear();
    }

    void CreateBody(Rigidbody rb)
    {
        var body = world.CreateRigidBody();
        var rot = rb.Transform.Rotation;
        body.Orientation = rot.ToJ();
        body.Position = (rb.Transform.Position + Vector3.Transform(rb.CenterOfMass, rot)).ToJ();
        var link = new BodyLink(body, rb);
        rb.Link = link;
        body.DeactivationTime = TimeSpan.FromSeconds(1);
        body.BeginCollide += contacts.OnBegin;
        body.EndCollide += contacts.OnEnd;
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
        contacts.ForgetBody(link.Body);
        world.Remove(link.Body);
        bodies.Remove(rb);
        rb.Link = null;
    }

    /// <summary>Removes a collider's shapes and puts them back where its object now is.</summary>
    public void Rebuild(Collider c)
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
            var body = world.CreateRigidBody();
            body.Position = c.Transform.Position.ToJ();
            body.Orientation = c.Transform.Rotation.ToJ();
            body.MotionType = MotionType.Static;
            var link = new BodyLink(body, null);
            body.BeginCollide += contacts.OnBegin;
            body.EndCollide += contacts.OnEnd;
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

    static void AddShapes(BodyLink link, Collider c)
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
        contacts.ForgetCollider(c);
        if (link.Owner == null)
        {
            contacts.ForgetBody(link.Body);
            world.Remove(link.Body);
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
}
