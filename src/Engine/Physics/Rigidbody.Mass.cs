using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class Rigidbody
{
    Vector3 centerOfMass;
    bool explicitCenter;
    Vector3 inertiaTensor;
    bool explicitInertia;
    internal bool massDirty = true;

    /// <summary>
    /// Centre of mass in the object's own frame. Set it to place it (cheap, may be set every step: the body keeps its
    /// place and motion); until set it is the centroid of the colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            explicitCenter = true;
            if (value == centerOfMass) return;
            if (Link == null) { centerOfMass = value; return; }
            ShiftCenter(value);
            if (!explicitInertia) massDirty = true;
            RefreshMass();
        }
    }

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 WorldCenterOfMass => Link != null ? Link.Body.Position.ToN() : Transform.TransformPoint(centerOfMass);

    /// <summary>
    /// Principal moments of inertia about the centre of mass along the object's axes. Set it to fix them; until set
    /// they follow from the colliders and the mass.
    /// </summary>
    public Vector3 InertiaTensor
    {
        get
        {
            if (Link == null || isKinematic) return inertiaTensor;
            var inv = Link.Body.InverseInertia;
            return new Vector3(Inv(inv.M11), Inv(inv.M22), Inv(inv.M33));
        }
        set
        {
            inertiaTensor = Vector3.Max(value, new Vector3(1e-6f));
            explicitInertia = true;
            massDirty = true;
            RefreshMass();
        }
    }

    /// <summary>Goes back to the centroid of the colliders as the centre of mass.</summary>
    public void ResetCenterOfMass()
    {
        explicitCenter = false;
        massDirty = true;
        RefreshMass();
    }

    /// <summary>Goes back to inertia computed from the colliders.</summary>
    public void ResetInertiaTensor()
    {
        explicitInertia = false;
        massDirty = true;
        RefreshMass();
    }

    static float Inv(float x) => x > 0 ? 1f / x : 0f;

    /// <summary>The object's origin in the world, from the body's centre of mass.</summary>
    internal Vector3 ReferencePoint()
    {
        var b = Link!.Body;
        return b.Position.ToN() - Vector3.Transform(centerOfMass, b.Orientation.ToN());
    }

    /// <summary>Moves the centre of mass without moving the geometry or changing the motion of any point of the body.</summary>
    void ShiftCenter(Vector3 newCenter)
    {
        var delta = newCenter - centerOfMass;
        centerOfMass = newCenter;
        var link = Link!;
        var jd = delta.ToJ();
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            var c = link.Colliders[i];
            for (int s = 0; s < c.Shapes.Count; s++)
                if (c.Shapes[s] is TransformedShape ts) ts.Translation -= jd;
            if (c is MeshCollider { IsSurface: true }) PhysicsWorld.Of(this).Rebuild(c);
        }
        var body = link.Body;
        var worldDelta = Vector3.Transform(delta, body.Orientation.ToN());
        body.Position += worldDelta.ToJ();
        if (!isKinematic && body.MotionType == Jitter2.Dynamics.MotionType.Dynamic)
            body.Velocity += Vector3.Cross(body.AngularVelocity.ToN(), worldDelta).ToJ();
    }

    /// <summary>Recomputes mass, centre and inertia from the colliders if something changed.</summary>
    internal void RefreshMass()
    {
        if (!massDirty || Link == null) return;
        massDirty = false;
        if (isKinematic) return;
        Sum(out float volume, out Vector3 centroid, out JSymmetricMatrix inertia);
        if (!explicitCenter && volume > 0 && Vector3.DistanceSquared(centroid, centerOfMass) > 1e-12f)
        {
            ShiftCenter(centroid);
            Sum(out volume, out _, out inertia);
        }
        JSymmetricMatrix tensor;
        if (explicitInertia) tensor = JSymmetricMatrix.CreateScale(inertiaTensor.X, inertiaTensor.Y, inertiaTensor.Z);
        else if (volume > 0) tensor = inertia * (mass / volume);
        else tensor = JSymmetricMatrix.CreateScale(0.1f * mass, 0.1f * mass, 0.1f * mass);
        Link.Body.SetMassInertia(tensor, mass);
    }

    void Sum(out float volume, out Vector3 centroid, out JSymmetricMatrix inertia)
    {
        volume = 0;
        var weighted = Vector3.Zero;
        inertia = JSymmetricMatrix.Zero;
        var link = Link!;
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            var c = link.Colliders[i];
            if (c.IsTrigger) continue;
            for (int s = 0; s < c.Shapes.Count; s++)
            {
                var shape = c.Shapes[s];
                if (shape is TriangleShape) continue;
                shape.CalculateMassInertia(out JSymmetricMatrix si, out JVector sc, out float sm);
                volume += sm;
                weighted += sc.ToN() * sm;
                inertia += si;
            }
        }
        // Shape centres are measured from the current centre of mass; bring them to the object's frame.
        centroid = volume > 0 ? weighted / volume + centerOfMass : centerOfMass;
    }
}
