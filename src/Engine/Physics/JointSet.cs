using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>The joints taking part, and their Jitter2 constraints built while both their bodies are in the world.</summary>
internal sealed class JointSet(World world)
{
    readonly List<Joint> joints = new();

    public void Add(Joint j)
    {
        if (!joints.Contains(j)) joints.Add(j);
    }

    public void Remove(Joint j)
    {
        Unbuild(j);
        joints.Remove(j);
    }

    /// <summary>Drops a joint's constraints; the next sync builds them again from its present settings.</summary>
    public void Invalidate(Joint j) => Unbuild(j);

    /// <summary>
    /// Builds the constraints of joints whose bodies are both in the world and drops those whose bodies went; returns
    /// whether any jointed body moves (and so needs finer steps).
    /// </summary>
    public bool Sync()
    {
        bool moving = false;
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            var own = j.GetComponent<Rigidbody>();
            var other = j.ConnectedBody;
            RigidBody? b2 = j.Participates ? own?.Link?.Body : null;
            RigidBody? b1 = other == null ? world.NullBody : other.Link?.Body;
            bool want = b1 != null && b2 != null;
            // Jitter2 keeps anchors relative to the centres of mass: settle them first, and rebuild if one moved.
            if (want) { own!.RefreshMass(); other?.RefreshMass(); }
            var c1 = other?.CenterOfMass ?? Vector3.Zero;
            var c2 = own?.CenterOfMass ?? Vector3.Zero;
            if (want && j.BuiltBody1 == b1 && j.BuiltBody2 == b2 && j.BuiltCenter1 == c1 && j.BuiltCenter2 == c2 && ConstraintsValid(j))
            {
                moving |= Moving(b1!) | Moving(b2!);
                continue;
            }
            Unbuild(j);
            if (want) Build(j, own!, other, b1!, b2!);
            moving |= want && Moving(b1!) | Moving(b2!);
        }
        return moving;
    }

    static bool Moving(RigidBody b) => b.MotionType == MotionType.Dynamic && b.IsActive;

    static bool ConstraintsValid(Joint j)
    {
        for (int i = 0; i < j.Constraints.Count; i++)
            if (!j.Constraints[i].IsValid) return false;
        return j.Constraints.Count > 0;
    }

    void Build(Joint j, Rigidbody own, Rigidbody? other, RigidBody b1, RigidBody b2)
    {
        if (!j.RestKnown) j.CaptureRest();
        // Put the body at its rest pose for the constraints to record, then back where it is.
        var savedPosition = b2.Position;
        var savedOrientation = b2.Orientation;
        Vector3 origin;
        Quaternion rotation;
        if (other == null)
        {
            origin = j.RestPosition;
            rotation = j.RestRotation;
        }
        else
        {
            var q1 = b1.Orientation.ToN();
            var p1 = b1.Position.ToN() - Vector3.Transform(other.CenterOfMass, q1);
            origin = p1 + Vector3.Transform(j.RestPosition, q1);
            rotation = Quaternion.Normalize(q1 * j.RestRotation);
        }
        b2.Orientation = rotation.ToJ();
        b2.Position = (origin + Vector3.Transform(own.CenterOfMass, rotation)).ToJ();
        try { j.Build(world, b1, b2, origin + Vector3.Transform(j.Anchor, rotation), rotation); }
        finally
        {
            b2.Position = savedPosition;
            b2.Orientation = savedOrientation;
        }
        j.BuiltBody1 = b1;
        j.BuiltBody2 = b2;
        j.BuiltCenter1 = other?.CenterOfMass ?? Vector3.Zero;
        j.BuiltCenter2 = own.CenterOfMass;
    }

    void Unbuild(Joint j)
    {
        for (int i = 0; i < j.Constraints.Count; i++)
            if (j.Constraints[i].IsValid) world.Remove(j.Constraints[i]);
        j.Constraints.Clear();
        j.BuiltBody1 = j.BuiltBody2 = null;
    }
}
