using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>Two colliders touching or overlapping (A has the lower id), with what the contact callbacks need.</summary>
internal sealed class ContactPair
{
    public Collider A = null!, B = null!;
    public long Key;
    public int ArbiterCount;
    public bool Fresh;
    public long LastSeenStep;
    /// <summary>Velocity of B relative to A at the first contact point, taken before the solver acted.</summary>
    public Vector3 RelativeVelocity;
    public readonly List<Arbiter> Arbiters = new(4);

    public static long KeyOf(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;
}

/// <summary>What happened to a pair in the last step.</summary>
internal enum ContactEvent : byte { Enter, Stay, Exit }
