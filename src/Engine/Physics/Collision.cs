using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What a collision callback is told about the other side: its collider, object and body, the relative velocity and
/// the contact points. The engine reuses the instance: read it during the callback, do not keep it.
/// </summary>
public sealed class Collision
{
    internal readonly ContactPoint[] Points = new ContactPoint[8];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other side relative to this one at the contact, taken when the contact began.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>How many contact points are filled.</summary>
    public int ContactCount { get; internal set; }

    /// <summary>The contact point at an index below <see cref="ContactCount"/>.</summary>
    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? Points[index] : throw new ArgumentOutOfRangeException(nameof(index));
}
