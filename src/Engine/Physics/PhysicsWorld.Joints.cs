using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<Joint> joints = new();
    readonly HashSet<long> ignoredPairs = new();
    readonly Dictionary<long, int> ignoreCounts = new();

    internal void AddJoint(Joint j)
    {
        if (!joints.Contains(j)) joints.Add(j);
    }

    internal void RemoveJoint(Joint j)
    {
        Unbuild(j);
        joints.Remove(j);
    }

    internal void MarkJointDirty(Joint j) => Unbuild(j);

    /// <summary>Sub-steps used while jointed bodies move: chains of light bodies (a ragdoll) need finer steps to hold together.</summary>
    public const int JointSubsteps = 4;

    /// <summary>
    /// Builds the constraints of joints whose bodies are both in the world, drops those whose bodies went, and steps
    /// finer while any jointed body moves.
    /// </summary>
    void SyncJoints()
    {
        bool moving = false;
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            var own = j.GetComponent<Rigidbody>();
            var other = j.ConnectedBody;
            RigidBody? b2 = j.Participates ? own?.Link?.Body : null;
            RigidBody? b1 = other == null ? World.NullBody : other.Link?.Body;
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
        World.SubstepCount = moving ? Math.Max(substeps, JointSubsteps) : substeps;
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
        try { j.Build(World, b1, b2, origin + Vector3.Transform(j.Anchor, rotation), rotation); }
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
            if (j.Constraints[i].IsValid) World.Remove(j.Constraints[i]);
        j.Constraints.Clear();
        j.BuiltBody1 = j.BuiltBody2 = null;
    }

    /// <summary>Makes two bodies pass through each other (or collide again); calls nest, so two reasons to ignore need two releases.</summary>
    public void IgnoreCollision(Rigidbody a, Rigidbody b, bool ignore = true)
    {
        if (a == b) return;
        long key = PairKey(a.Id, b.Id);
        ignoreCounts.TryGetValue(key, out int n);
        n = Math.Max(0, n + (ignore ? 1 : -1));
        if (n == 0) { ignoreCounts.Remove(key); ignoredPairs.Remove(key); }
        else { ignoreCounts[key] = n; ignoredPairs.Add(key); }
    }

    /// <summary>Whether two bodies were told to pass through each other.</summary>
    public bool GetIgnoreCollision(Rigidbody a, Rigidbody b) => ignoredPairs.Contains(PairKey(a.Id, b.Id));

    internal bool BodiesIgnore(Rigidbody? a, Rigidbody? b) =>
        a != null && b != null && ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a.Id, b.Id));

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
