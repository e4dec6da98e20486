using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Which colliders may meet: the layer matrix and the body pairs told to pass through each other. Jitter2 asks it
/// about every pair its broadphase finds.
/// </summary>
internal sealed class CollisionRules : IBroadPhaseFilter
{
    // Bit j of layerMasks[i]: layer i collides with layer j.
    readonly int[] layerMasks = new int[32];
    readonly HashSet<long> ignoredPairs = new();
    readonly Dictionary<long, int> ignoreCounts = new();

    public CollisionRules()
    {
        for (int i = 0; i < 32; i++) layerMasks[i] = ~0;
    }

    public int CollisionMaskOf(int layer) => layerMasks[layer & 31];

    public bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1 << (b & 31))) != 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        a &= 31;
        b &= 31;
        if (ignore) { layerMasks[a] &= ~(1 << b); layerMasks[b] &= ~(1 << a); }
        else { layerMasks[a] |= 1 << b; layerMasks[b] |= 1 << a; }
    }

    /// <summary>Calls nest: two reasons to ignore a pair need two releases.</summary>
    public void IgnoreCollision(Rigidbody a, Rigidbody b, bool ignore)
    {
        if (a == b) return;
        long key = PairKey(a.Id, b.Id);
        ignoreCounts.TryGetValue(key, out int n);
        n = Math.Max(0, n + (ignore ? 1 : -1));
        if (n == 0) { ignoreCounts.Remove(key); ignoredPairs.Remove(key); }
        else { ignoreCounts[key] = n; ignoredPairs.Add(key); }
    }

    public bool Ignores(Rigidbody a, Rigidbody b) => ignoredPairs.Contains(PairKey(a.Id, b.Id));

    bool BodiesIgnore(Rigidbody? a, Rigidbody? b) =>
        a != null && b != null && ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a.Id, b.Id));

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Lets two colliders meet only if neither their bodies nor their layers are told to pass through each other.</summary>
    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var ca = BodyLink.Of(sa);
        var cb = BodyLink.Of(sb);
        if (ca == null || cb == null) return true;
        if (BodiesIgnore(ca.AttachedRigidbody, cb.AttachedRigidbody)) return false;
        return LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
    }
}
