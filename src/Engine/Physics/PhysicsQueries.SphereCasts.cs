using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

internal sealed partial class PhysicsQueries
{
    // A sphere cast with no end still needs a finite sweep.
    const float LongestSweep = 10000f;

    SupportPrimitives.Sphere querySphere;
    float queryRadius;
    DynamicTree.SweepCastFilterPre? sweepFilter, sweepCollectFilter;

    bool AcceptSweep(IDynamicTreeProxy proxy) => Accept(proxy);

    /// <summary>The nearest collider a sphere meets moving along a direction; one it starts inside is met at distance 0.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        bodies.EnsureSynced();
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0) || !(radius >= 0)) return false;
        var d = direction / len;
        queryMask = mask;
        queryTriggers = triggers;
        queryIgnore = null;
        sweepFilter ??= AcceptSweep;
        float max = MathF.Min(maxDistance, LongestSweep);
        var o = origin.ToJ();
        var dj = d.ToJ();
        if (!world.DynamicTree.SweepCastSphere(radius, o, dj, max, sweepFilter, null, out var proxy, out _, out _, out JVector normal, out float lambda))
            return false;
        if (proxy is not RigidBodyShape shape) return false;
        var c = BodyLink.Of(shape);
        if (c == null) return false;
        hit = SweepHit(c, origin, radius, d, normal, lambda);
        return true;
    }

    /// <summary>Every collider a moving sphere meets, nearest first, one hit each, in a list the caller passes (cleared first).</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, List<RaycastHit> results)
    {
        bodies.EnsureSynced();
        results.Clear();
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0) || !(radius >= 0)) return 0;
        var d = direction / len;
        queryMask = mask;
        queryTriggers = triggers;
        queryIgnore = null;
        queryOrigin = origin.ToJ();
        queryDirection = d.ToJ();
        queryMax = MathF.Min(maxDistance, LongestSweep);
        querySphere = new SupportPrimitives.Sphere(radius);
        queryRadius = radius;
        queryAll = results;
        sweepCollectFilter ??= CollectSweep;
        // The filter tests every candidate itself and refuses it, so the tree visits them all.
        world.DynamicTree.SweepCastSphere(radius, queryOrigin, queryDirection, queryMax, sweepCollectFilter, null, out _, out _, out _, out _, out _);
        queryAll = null;
        SortByDistance(results);
        return results.Count;
    }

    bool CollectSweep(IDynamicTreeProxy proxy)
    {
        if (!Accept(proxy)) return false;
        var shape = (RigidBodyShape)proxy;
        var identity = JQuaternion.Identity;
        if (!shape.Sweep(querySphere, identity, queryOrigin, queryDirection, out _, out _, out JVector normal, out float lambda)) return false;
        if (lambda > queryMax) return false;
        var c = BodyLink.Of(shape)!;
        var hit = SweepHit(c, queryOrigin.ToN(), queryRadius, queryDirection.ToN(), normal, lambda);
        var list = queryAll!;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Collider != c) continue;
            if (lambda < list[i].Distance) list[i] = hit;
            return false;
        }
        list.Add(hit);
        return false;
    }

    static RaycastHit SweepHit(Collider c, Vector3 origin, float radius, Vector3 direction, JVector normal, float lambda)
    {
        // Jitter2's sweep normal points into the surface met; a hit's normal points back out of it. Started inside: no normal.
        var n = normal.ToN();
        if (lambda <= 0 || n.LengthSquared() < 1e-12f)
            return new RaycastHit { Point = origin, Normal = -direction, Distance = 0, Collider = c };
        n = -Vector3.Normalize(n);
        // The sphere's centre stopped at distance lambda; it touches the surface one radius behind its normal.
        return new RaycastHit { Point = origin + direction * lambda - n * radius, Normal = n, Distance = lambda, Collider = c };
    }
}
