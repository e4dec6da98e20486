using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The pairs of colliders touching (from Jitter2's contact arbiters) and overlapping a trigger (from the narrow phase),
/// kept in a stable order; once per step it tells each pair's objects what became of it (see <see cref="Deliver"/>).
/// </summary>
internal sealed partial class ContactTracker
{
    // Room made up front for a busy course (crushed chunks drifting through animals' sense volumes, say), so a new
    // contact or trigger overlap rarely grows a table or makes a pair in the middle of a ride.
    const int PairRoom = 256, PooledPairs = 256;

    readonly Dictionary<Arbiter, ContactPair> arbiters = new(PairRoom);
    readonly Dictionary<long, ContactPair> collisionIndex = new(PairRoom);
    readonly Dictionary<long, ContactPair> triggerIndex = new(PairRoom);
    readonly List<ContactPair> collisions = new(PairRoom);
    readonly List<ContactPair> triggers = new(PairRoom);
    readonly Stack<ContactPair> pairPool = NewPairPool();
    readonly List<Arbiter> scratchArbiters = new(PairRoom);
    readonly ContactMessages messages;

    /// <summary>Handlers for a Jitter2 body's collide events, made once.</summary>
    public readonly Action<Arbiter> OnBegin, OnEnd;

    public ContactTracker(ContactMessages messages)
    {
        this.messages = messages;
        OnBegin = OnBeginCollide;
        OnEnd = OnEndCollide;
    }

    /// <summary>Physics steps begun so far: the number of the step running, or of the last one run.</summary>
    public long Step { get; private set; }

    /// <summary>Counts in the step about to run.</summary>
    public void BeginStep() => Step++;

    static Stack<ContactPair> NewPairPool()
    {
        var pool = new Stack<ContactPair>(PairRoom);
        for (int i = 0; i < PooledPairs; i++) pool.Push(new ContactPair());
        return pool;
    }

    ContactPair GetPair(Dictionary<long, ContactPair> index, List<ContactPair> list, Collider c1, Collider c2, out bool created)
    {
        var (a, b) = c1.Id < c2.Id ? (c1, c2) : (c2, c1);
        long key = ContactPair.KeyOf(a, b);
        if (index.TryGetValue(key, out var pair)) { created = false; return pair; }
        pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
        pair.A = a;
        pair.B = b;
        pair.Key = key;
        pair.ArbiterCount = 0;
        pair.Fresh = true;
        pair.RelativeVelocity = Vector3.Zero;
        pair.Arbiters.Clear();
        index.Add(key, pair);
        // Kept sorted by key so callbacks come in the same order every run.
        int at = list.Count;
        while (at > 0 && list[at - 1].Key > key) at--;
        list.Insert(at, pair);
        created = true;
        return pair;
    }

    void Release(Dictionary<long, ContactPair> index, ContactPair pair)
    {
        index.Remove(pair.Key);
        pair.Arbiters.Clear();
        pair.A = pair.B = null!;
        pairPool.Push(pair);
    }

    void OnBeginCollide(Arbiter arb)
    {
        if (arbiters.ContainsKey(arb)) return;
        if (arb.Body1.Tag is not BodyLink l1 || arb.Body2.Tag is not BodyLink l2) return;
        ref var data = ref arb.Handle.Data;
        var c1 = Resolve(l1, data.Key.Key1, data.Key.Key2);
        var c2 = Resolve(l2, data.Key.Key2, data.Key.Key1);
        if (c1 == null || c2 == null || c1.IsTrigger || c2.IsTrigger) return;
        var pair = GetPair(collisionIndex, collisions, c1, c2, out bool created);
        pair.ArbiterCount++;
        pair.Arbiters.Add(arb);
        arbiters.Add(arb, pair);
        if (!created) return;
        var rel = RelativeVelocityAt(arb, ref data);
        pair.RelativeVelocity = pair.A == c1 ? rel : -rel;
    }

    static Collider? Resolve(BodyLink link, ulong key, ulong otherKey)
    {
        if (link.Colliders.Count == 1) return link.Colliders[0];
        return link.Find(key) ?? link.Find(otherKey);
    }

    static Vector3 RelativeVelocityAt(Arbiter arb, ref ContactData data)
    {
        ref var c = ref data.Contact0;
        if ((data.UsageMask & 1u) == 0)
        {
            if ((data.UsageMask & 2u) != 0) c = ref data.Contact1;
            else if ((data.UsageMask & 4u) != 0) c = ref data.Contact2;
            else if ((data.UsageMask & 8u) != 0) c = ref data.Contact3;
        }
        var b1 = arb.Body1;
        var b2 = arb.Body2;
        var v1 = b1.MotionType == MotionType.Static ? Vector3.Zero : b1.Velocity.ToN() + Vector3.Cross(b1.AngularVelocity.ToN(), c.RelativePosition1.ToN());
        var v2 = b2.MotionType == MotionType.Static ? Vector3.Zero : b2.Velocity.ToN() + Vector3.Cross(b2.AngularVelocity.ToN(), c.RelativePosition2.ToN());
        return v2 - v1;
    }

    void OnEndCollide(Arbiter arb)
    {
        if (!arbiters.Remove(arb, out var pair)) return;
        pair.ArbiterCount--;
        pair.Arbiters.Remove(arb);
    }

    /// <summary>Notes that a trigger and another collider overlap in the step running.</summary>
    public void RecordTrigger(Collider a, Collider b)
    {
        var pair = GetPair(triggerIndex, triggers, a, b, out _);
        pair.LastSeenStep = Step;
    }

    /// <summary>Drops every pair of a collider that stops taking part; it gets no further callbacks.</summary>
    public void ForgetCollider(Collider c)
    {
        Drop(collisionIndex, collisions, c, null);
        Drop(triggerIndex, triggers, c, null);
    }

    /// <summary>Drops every contact of a body about to leave the world (Jitter2 sends no end for them).</summary>
    public void ForgetBody(RigidBody body)
    {
        scratchArbiters.Clear();
        foreach (var kv in arbiters)
            if (kv.Key.Body1 == body || kv.Key.Body2 == body) scratchArbiters.Add(kv.Key);
        for (int i = 0; i < scratchArbiters.Count; i++)
        {
            var pair = arbiters[scratchArbiters[i]];
            arbiters.Remove(scratchArbiters[i]);
            pair.ArbiterCount--;
            pair.Arbiters.Remove(scratchArbiters[i]);
        }
        scratchArbiters.Clear();
        Drop(collisionIndex, collisions, null, body);
    }

    void Drop(Dictionary<long, ContactPair> index, List<ContactPair> list, Collider? c, RigidBody? body)
    {
        int keep = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            bool drop = c != null ? p.A == c || p.B == c : p.ArbiterCount <= 0 && (p.A.Link?.Body == body || p.B.Link?.Body == body);
            if (!drop) { list[keep++] = p; continue; }
            for (int k = 0; k < p.Arbiters.Count; k++) arbiters.Remove(p.Arbiters[k]);
            Release(index, p);
        }
        list.RemoveRange(keep, list.Count - keep);
    }

    static void Wake(Collider c)
    {
        var b = c.Link?.Body;
        if (b != null && b.MotionType == MotionType.Dynamic && !b.IsActive) b.SetActivationState(true);
    }

    static bool AwakeDynamic(Collider c)
    {
        var b = c.Link?.Body;
        return b != null && b.MotionType == MotionType.Dynamic && b.IsActive;
    }
}
