/*
 * Checks what ray and line casts hit, filtered by layer mask and trigger setting, and what a hit
 * reports. The first test lines up three walls along +Z, so that each change of filter brings a
 * different one to the front. The second casts down onto a collider on a child object and expects
 * the parent's body in the hit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using P = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Ray_casts_respect_masks_triggers_and_report_the_hit_collider()
    {
        Runtime.Reset();
        Scene.Ground();
        var wall = Scene.Box("Wall", new Vector3(0, 1, 5), new Vector3(4, 2, 0.2f));
        var hidden = Scene.Box("Hidden", new Vector3(0, 1, 3), new Vector3(4, 2, 0.2f));
        hidden.Layer = Layers.IgnoreRaycast;
        var ring = Scene.Box("Ring", new Vector3(0, 1, 2), new Vector3(4, 2, 0.2f));
        ring.GetComponent<BoxCollider>()!.IsTrigger = true;
        var origin = new Vector3(0, 1, 0);

        // With the default settings the ray passes the trigger at 2 and the ignored layer at 3,
        // and stops at the wall.
        Assert.True(P.Raycast(origin, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Collider);
        // The wall is centred at 5 and 0.2 thick, so its near face is at 4.9.
        Assert.Equal(4.9f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        // The wall was built without a mass and has no body to report.
        Assert.Null(hit.Rigidbody);

        // Widening the mask brings in the hidden wall, but the nearer ring is still skipped
        // because triggers need their own setting.
        Assert.True(P.Raycast(origin, Vector3.UnitZ, out hit, 10f, Layers.All));
        Assert.Equal("Hidden", hit.Collider.Name);
        Assert.True(P.Raycast(origin, Vector3.UnitZ, out hit, 10f, Layers.DefaultRaycastMask, QueryTriggerInteraction.Collide));
        Assert.Equal("Ring", hit.Collider.Name);
        // 4.8 ends 0.1 short of the wall's face, whereas the line of length 5 below reaches into
        // it.
        Assert.False(P.Raycast(origin, Vector3.UnitZ, 4.8f));
        Assert.False(P.Linecast(origin, origin + Vector3.UnitZ * 4.8f));
        Assert.True(P.Linecast(origin, origin + Vector3.UnitZ * 5f, out hit));

        var all = P.RaycastAll(origin, Vector3.UnitZ, 10f, Layers.All, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "Ring", "Hidden", "Wall" }, all.Select(h => h.Collider.Name).ToArray());
    }

    [Fact]
    public void Ray_reports_the_rigid_body_of_a_child_collider()
    {
        Runtime.Reset();
        var bike = new GameObject("Bike");
        bike.AddComponent<Rigidbody>().UseGravity = false;
        var part = new GameObject("Collider", bike.Transform);
        part.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        part.AddComponent<BoxCollider>();
        Assert.True(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(part.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(bike.GetComponent<Rigidbody>(), hit.Rigidbody);
        // The child sits 0.5 up and its default box reaches another 0.5 above its centre, so the
        // top is at y = 1.
        Assert.Equal(1f, hit.Point.Y, 3);
    }
}
