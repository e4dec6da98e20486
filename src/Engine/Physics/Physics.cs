using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Scene queries and global physics settings. Ray casts pass through triggers unless the call (or
/// <see cref="QueriesHitTriggers"/>) asks for them, and skip the "Ignore Raycast" layer under the default mask.
/// </summary>
public static class Physics
{
    static PhysicsWorld World => Runtime.Current.GetSystem<PhysicsWorld>();

    /// <summary>Gravity, world units per second squared.</summary>
    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>Whether casts report triggers when a call uses <see cref="QueryTriggerInteraction.UseGlobal"/> (default false).</summary>
    public static bool QueriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    /// <summary>The nearest collider along a ray within a distance, on the layers of a mask.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.Cast(origin, direction, maxDistance, layerMask, TriggersFor(w, triggers), null, out hit);
    }

    /// <summary>Whether any collider lies along a ray within a distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider on the segment between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.DefaultRaycastMask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>Whether any collider lies on the segment between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = Layers.DefaultRaycastMask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) => Linecast(start, end, out _, layerMask, triggers);

    /// <summary>Every collider along a ray, nearest first (one hit per collider). Allocates the array.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        var w = World;
        w.CastAll(origin, direction, maxDistance, layerMask, TriggersFor(w, triggers), list);
        return list.ToArray();
    }

    /// <summary>
    /// Every collider along a ray, nearest first (one hit per collider), written into <paramref name="results"/> after clearing it.
    /// Allocates nothing once the list has room; returns how many were found.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.CastAll(origin, direction, maxDistance, layerMask, TriggersFor(w, triggers), results);
    }

    /// <summary>Every collider on the segment between two points, nearest first, written into a list the caller passes (cleared first).</summary>
    public static int LinecastAll(Vector3 start, Vector3 end, List<RaycastHit> results, int layerMask = Layers.DefaultRaycastMask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(start, end - start, results, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>
    /// The nearest collider a sphere meets moving from <paramref name="origin"/> along a direction; the hit's distance is how far
    /// the centre travelled. A collider the sphere starts inside is met at distance 0. An endless cast reaches 10 km.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.SphereCast(origin, radius, direction, maxDistance, layerMask, TriggersFor(w, triggers), out hit);
    }

    /// <summary>Every collider a moving sphere meets, nearest first (one hit per collider), written into a list the caller passes (cleared first).</summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.SphereCastAll(origin, radius, direction, maxDistance, layerMask, TriggersFor(w, triggers), results);
    }

    /// <summary>Makes two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>Whether two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    static bool TriggersFor(PhysicsWorld w, QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && w.QueriesHitTriggers);
}
