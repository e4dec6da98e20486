using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>One Jitter2 body and the engine objects it stands for: a rigid body (or none, for static colliders) and its colliders.</summary>
internal sealed class BodyLink
{
    public readonly RigidBody Body;
    public readonly Rigidbody? Owner;
    public readonly List<Collider> Colliders = new();

    public BodyLink(RigidBody body, Rigidbody? owner)
    {
        Body = body;
        Owner = owner;
        body.Tag = this;
    }

    /// <summary>The collider a shape of this body belongs to.</summary>
    public Collider? Find(ulong shapeId)
    {
        if (Colliders.Count == 1) return Colliders[0];
        for (int i = 0; i < Colliders.Count; i++)
            if (Colliders[i].OwnsShape(shapeId)) return Colliders[i];
        return null;
    }

    /// <summary>The collider of a Jitter2 shape (a tree proxy).</summary>
    public static Collider? Of(RigidBodyShape shape)
    {
        if (shape is ColliderShape cs) return cs.Owner;
        return (shape.RigidBody?.Tag as BodyLink)?.Find(shape.ShapeId);
    }
}

/// <summary>A collider's convex shape placed in its body's frame, remembering which collider it belongs to.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Owner;

    public ColliderShape(Collider owner, RigidBodyShape shape, Jitter2.LinearMath.JVector translation, Jitter2.LinearMath.JMatrix rotation)
        : base(shape, translation, rotation) => Owner = owner;
}
