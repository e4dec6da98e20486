using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Ray and sphere casts through Jitter2's broadphase tree, on the layers of a mask, with or without triggers. The world
/// is brought up to date with the scene before each cast; a cast allocates nothing.
/// </summary>
internal sealed partial class PhysicsQueries(World world, BodyRegistry bodies)
{
    // Query state read by the cached filter delegates, so a cast allocates nothing.
    int queryMask;
    bool queryTriggers;
    Jitter2.Dynamics.RigidBody? queryIgnore;
    List<RaycastHit>? queryAll;
    JVector queryOrigin, queryDirection;
    float queryMax;
    DynamicTree.RayCastFilterPre? preFilter, collectFilter;

    bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape) return false;
        if (queryIgnore != null && shape.RigidBody == queryIgnore) return false;
        var c = BodyLink.Of(shape);
        if (c == null) return false;
        if ((queryMask & (1 << (c.GameObject.Layer & 31))) == 0) return false;
        return queryTriggers || !c.IsTrigger;
    }

    bool Collect(IDynamicTreeProxy proxy)
    {
        if (!Accept(proxy)) return false;
        var shape = (RigidBodyShape)proxy;
        if (shape.RayCast(queryOrigin, queryDirection, out JVector n, out float lambda) && lambda < queryMax)
        {
            var c = BodyLink.Of(shape)!;
            var list = queryAll!;
            // One hit per collider: the nearest of its shapes.
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].Collider != c) continue;
                if (lambda < list[i].Distance) list[i] = Hit(c, n, lambda);
                return false;
            }
            list.Add(Hit(c, n, lambda));
        }
        return false;
    }

    RaycastHit Hit(Collider c, JVector n, float lambda) => new()
    {
        Point = (queryOrigin + queryDirection * lambda).ToN(),
        Normal = n.ToN(),
        Distance = lambda,
        Collider = c,
    };

    /// <summary>The nearest hit along a ray, skipping one Jitter2 body (a wheel's own vehicle).</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, Jitter2.Dynamics.RigidBody? ignore, out RaycastHit hit)
    {
        bodies.EnsureSynced();
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return false;
        var d = direction / len;
        queryMask = mask;
        queryTriggers = triggers;
        queryIgnore = ignore;
        preFilter ??= Accept;
        float max = float.IsPositiveInfinity(maxDistance) ? 1e9f : maxDistance;
        bool found = world.DynamicTree.RayCast(origin.ToJ(), d.ToJ(), max, preFilter, null, out var proxy, out JVector normal, out float lambda);
        queryIgnore = null;
        if (!found || proxy is not RigidBodyShape shape) return false;
        var c = BodyLink.Of(shape);
        if (c == null) return false;
        hit = new RaycastHit { Point = origin + d * lambda, Normal = normal.ToN(), Distance = lambda, Collider = c };
        return true;
    }

    /// <summary>Every collider along a ray, nearest first, one hit each, in a list the caller passes (cleared first).</summary>
    public int CastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, List<RaycastHit> results)
    {
        bodies.EnsureSynced();
        results.Clear();
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return 0;
        var d = direction / len;
        queryMask = mask;
        queryTriggers = triggers;
        queryIgnore = null;
        queryOrigin = origin.ToJ();
        queryDirection = d.ToJ();
        queryMax = float.IsPositiveInfinity(maxDistance) ? 1e9f : maxDistance;
        queryAll = results;
        collectFilter ??= Collect;
        world.DynamicTree.RayCast(queryOrigin, queryDirection, queryMax, collectFilter, null, out _, out _, out _);
        queryAll = null;
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>Nearest first; an insertion sort, since a cast meets a handful of colliders and must not allocate.</summary>
    static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }
}
