using System.Numerics;
using Engine.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>
/// Ties this object's rigid body to another one (or to the world) at an anchor. The joint's frame is the pose the two
/// bodies had when the joint was attached or given its connected body (its rest pose): limits are measured from there,
/// wherever the bodies are when the solver picks the joint up. Jointed bodies pass through each other unless <see cref="EnableCollision"/>.
/// </summary>
public abstract class Joint : Component
{
    internal readonly List<Constraint> Constraints = new();
    internal RigidBody? BuiltBody1, BuiltBody2;
    internal Vector3 BuiltCenter1, BuiltCenter2;
    internal bool Registered, RestKnown;
    internal Vector3 RestPosition;
    internal Quaternion RestRotation = Quaternion.Identity;
    Rigidbody? connectedBody;
    bool enableCollision;

    /// <summary>The body this one hangs from; null ties it to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            UpdateIgnore(false);
            connectedBody = value;
            UpdateIgnore(true);
            // The rest pose is measured against the new body, where the two are now.
            if (Registered) CaptureRest();
            Invalidate();
        }
    }

    /// <summary>The joint's pivot in this object's own frame.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Whether the two jointed bodies still collide with each other (off by default).</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { if (enableCollision == value) return; UpdateIgnore(false); enableCollision = value; UpdateIgnore(true); }
    }

    /// <summary>How soft the joint's hold is: 0 is the solver's stiffest; larger values give way a little to stay calm.</summary>
    public float Softness { get; set; }

    /// <summary>Whether the solver holds the joint now (both bodies are in the world).</summary>
    public bool IsConnected
    {
        get
        {
            if (Constraints.Count == 0) return false;
            for (int i = 0; i < Constraints.Count; i++)
                if (!Constraints[i].IsValid) return false;
            return true;
        }
    }

    /// <summary>How far apart, in world units, the two bodies' copies of the anchor are at their true poses (the joint's stretch).</summary>
    public float Gap
    {
        get
        {
            var own = GetComponent<Rigidbody>();
            if (own == null) return 0f;
            var here = own.Position + Vector3.Transform(Anchor, own.Rotation);
            var rest = RestPosition + Vector3.Transform(Anchor, RestRotation);
            var there = connectedBody == null ? rest : connectedBody.Position + Vector3.Transform(rest, connectedBody.Rotation);
            return Vector3.Distance(here, there);
        }
    }

    /// <summary>Creates the Jitter2 constraints with the bodies placed at their rest pose; anchor and axes are in world space.</summary>
    internal abstract void Build(World world, RigidBody body1, RigidBody body2, Vector3 anchor, Quaternion restRotation);

    /// <summary>Makes the solver rebuild the joint (after a setting changed).</summary>
    public void Invalidate()
    {
        if (Registered) PhysicsWorld.Of(this).MarkJointDirty(this);
    }

    /// <summary>Remembers the pose relative to the connected body that the limits are measured from.</summary>
    internal void CaptureRest()
    {
        if (connectedBody == null)
        {
            RestPosition = Transform.Position;
            RestRotation = Transform.Rotation;
        }
        else
        {
            var parent = connectedBody.Transform;
            var inv = Quaternion.Inverse(parent.Rotation);
            RestPosition = Vector3.Transform(Transform.Position - parent.Position, inv);
            RestRotation = Quaternion.Normalize(inv * Transform.Rotation);
        }
        RestKnown = true;
    }

    void UpdateIgnore(bool ignore)
    {
        if (!Registered || enableCollision || connectedBody == null) return;
        var own = GetComponent<Rigidbody>();
        if (own != null) PhysicsWorld.Of(this).IgnoreCollision(own, connectedBody, ignore);
    }

    /// <inheritdoc/>
    protected internal override void Attached()
    {
        Registered = true;
        CaptureRest();
        UpdateIgnore(true);
        PhysicsWorld.Of(this).AddJoint(this);
    }

    /// <inheritdoc/>
    protected internal override void Activated() => Invalidate();

    /// <inheritdoc/>
    protected internal override void Deactivated() => Invalidate();

    /// <inheritdoc/>
    protected internal override void Removed()
    {
        IsDestroyed = true;
        UpdateIgnore(false);
        PhysicsWorld.Of(this).RemoveJoint(this);
    }

    internal bool Participates => !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsDestroyRequested;

    internal static AngularLimit Limit(float fromDegrees, float toDegrees) => AngularLimit.FromDegree(fromDegrees, toDegrees);
}
