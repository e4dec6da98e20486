using System.Numerics;
using Engine.Core;
using Engine.Physics;
using P = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

/// <summary>Casts that fill a list the caller keeps: nearest first, one hit per collider, nothing allocated.</summary>
public class QueryListTests
{
    static readonly Vector3 Origin = new(0, 1, 0);

    /// <summary>Three walls ahead along +Z (the middle one a trigger) and a post beside the line, 0.4 off it.</summary>
    static void Course()
    {
        Runtime.Reset();
        Scene.Box("Far", new Vector3(0, 1, 9), new Vector3(4, 2, 0.2f));
        Scene.Box("Near", new Vector3(0, 1, 3), new Vector3(4, 2, 0.2f));
        Scene.Box("Gate", new Vector3(0, 1, 6), new Vector3(4, 2, 0.2f)).GetComponent<BoxCollider>()!.IsTrigger = true;
        Scene.Box("Post", new Vector3(0.6f, 1, 1.5f), new Vector3(0.2f, 2, 0.2f));
    }

    static string[] Names(List<RaycastHit> hits)
    {
        var names = new string[hits.Count];
        for (int i = 0; i < hits.Count; i++) names[i] = hits[i].Collider.Name;
        return names;
    }

    [Fact]
    public void Ray_and_line_casts_fill_the_list_nearest_first_and_reuse_it_without_allocating()
    {
        Course();
        var hits = new List<RaycastHit> { default, default, default, default }; // stale entries must go
        Assert.Equal(2, P.RaycastAll(Origin, Vector3.UnitZ, hits, 20f));
        Assert.Equal(new[] { "Near", "Far" }, Names(hits));
        Assert.Equal(2.9f, hits[0].Distance, 3);

        Assert.Equal(3, P.RaycastAll(Origin, Vector3.UnitZ, hits, 20f, Layers.All, QueryTriggerInteraction.Collide));
        Assert.Equal(new[] { "Near", "Gate", "Far" }, Names(hits));
        Assert.Equal(1, P.LinecastAll(Origin, Origin + Vector3.UnitZ * 5f, hits));
        Assert.Equal(new[] { "Near" }, Names(hits));

        P.SphereCastAll(Origin, 0.5f, Vector3.UnitZ, hits, 20f); // the first cast of a kind sets up its filter once
        // A steady allocation shows in every round; the runtime's own one-off work (the compiler moving a method up a
        // tier on a busy machine) can land in one, so the quietest of a few rounds is what counts.
        long quietest = long.MaxValue;
        for (int round = 0; round < 5 && quietest > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                P.RaycastAll(Origin, Vector3.UnitZ, hits, 20f, Layers.All, QueryTriggerInteraction.Collide);
                P.SphereCastAll(Origin, 0.5f, Vector3.UnitZ, hits, 20f);
            }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }

    [Fact]
    public void A_sphere_cast_meets_what_a_ray_passes_and_reports_where_the_sphere_stops()
    {
        Course();
        Assert.True(P.Raycast(Origin, Vector3.UnitZ, out var ray, 20f));
        Assert.Equal("Near", ray.Collider.Name);

        Assert.True(P.SphereCast(Origin, 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("Post", hit.Collider.Name); // 0.4 off the line: the ray misses it, a 0.5 sphere does not
        Assert.True(hit.Distance is > 1f and < 1.4f, $"stopped at {hit.Distance}");
        Assert.True(hit.Normal.X < -0.3f && hit.Normal.Z < 0f, $"normal {hit.Normal} does not face the sphere");

        var hits = new List<RaycastHit>();
        Assert.Equal(3, P.SphereCastAll(Origin, 0.5f, Vector3.UnitZ, hits, 20f));
        Assert.Equal(new[] { "Post", "Near", "Far" }, Names(hits));
        Assert.Equal(2.4f, hits[1].Distance, 2); // the wall's face at 2.9 less the radius
        Assert.Equal(2.9f, hits[1].Point.Z, 2);
        Assert.Equal(-1f, hits[1].Normal.Z, 3);

        Assert.Equal(1, P.SphereCastAll(Origin, 0.5f, Vector3.UnitZ, hits, 2f));
        Assert.False(P.SphereCast(Origin, 0.5f, -Vector3.UnitZ, out _, 20f));
    }
}
