/*
 * Builds a pit across the road out of box colliders, moves the bike by hand and checks with rays
 * whether the camera can see its subject. The first test drives up to the edge, drops the bike in
 * and casts a ray from the eye to the bike after each frame, gathering the blocked frames for one
 * assertion at the end. The second throws a separate rider into the pit, holds the crash state and
 * checks the view once it has had time to settle. Both lay out the ground through Solid while
 * CameraScene loads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.RiderCamera;

/// <summary>A bike that drops into a pit stays in sight: the camera looks down into it from above the edge, never from inside a wall.</summary>
public class PitViewTests
{
    /// <summary>
    /// Distances along z and down y: the pit is open from z = 50 to z = 60 and the top of its floor
    /// lies at y = -6.
    /// </summary>
    const float Edge = 50f, Width = 10f, Depth = 6f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_bike_falling_into_a_pit_and_lying_on_its_floor_is_seen_from_outside_the_walls(int view)
    {
        var s = CameraScene.Load(still: true, build: _ =>
        {
            // The existing ground is cut back to end at the pit: centred on z = -25 and 150 long,
            // it runs from -100 to 50, with its top at y = 0.
            var near = GameObject.Find("Ground")!;
            near.Transform.Position = new Vector3(0f, -0.5f, Edge - 75f);
            near.GetComponent<BoxCollider>()!.Size = new Vector3(40f, 1f, 150f);
            Solid("Far Road", new Vector3(0f, -0.5f, Edge + Width + 70f), new Vector3(40f, 1f, 140f));
            // Two units longer than the gap, so it runs from z = 49 to 61 and passes under both
            // one-unit walls, leaving no slit at their feet.
            Solid("Pit Floor", new Vector3(0f, -Depth - 0.5f, Edge + Width / 2f), new Vector3(40f, 1f, Width + 2f));
            Solid("Near Wall", new Vector3(0f, -Depth / 2f, Edge - 0.5f), new Vector3(40f, Depth, 1f));
            Solid("Far Wall", new Vector3(0f, -Depth / 2f, Edge + Width + 0.5f), new Vector3(40f, Depth, 1f));
        });
        s.Cam.lineOfSightMask = 1 << Layers.Default;
        CameraScene.Frame();
        s.Cam.Switch = view;

        float ride = BikeBuilder.RideHeight;
        // Rides up to the edge in steps of 0.4 a frame, so the camera enters the fall from a
        // moving chase and not from a standing start.
        for (float z = Edge - 40f; z < Edge; z += 0.4f)
        {
            s.Place(new Vector3(0f, ride, z), Vector3.Zero);
            CameraScene.Frame();
        }
        var faults = new List<string>();
        // Off the edge at a crawl, nose first, onto the pit's floor, and lying there a while.
        for (int i = 0; i <= 150; i++)
        {
            // The fall takes 60 frames, then t stays at 1 and the bike lies still. At i = 30, t is
            // 0.5: the bike is 1.5 down, 1.5 past the edge and pitched 25 degrees.
            float t = MathF.Min(1f, i / 60f);
            var at = new Vector3(0f, ride - t * t * Depth, Edge + t * 3f);
            s.Place(at, new Vector3(t * 50f, 0f, 0f));
            CameraScene.Frame();
            var bike = s.Bike.Transform.Position + s.Bike.Transform.Up * 0.5f;
            var eye = s.Eye.Position;
            var to = bike - eye;
            // The bike's own colliders are skipped, and the break keeps one entry per frame, so
            // the count of faults is a count of blocked frames.
            foreach (var hit in Physics.RaycastAll(eye, Vector3.Normalize(to), to.Length()))
                if (!hit.Collider.Transform.IsChildOf(s.Bike.Transform))
                {
                    faults.Add($"frame {i}: {hit.Collider.GameObject.Name} {hit.Distance:0.00} along the sight line from {eye} to the bike at {bike}");
                    break;
                }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)) + $"\n({faults.Count} frames)");
    }

    [Fact]
    public void After_a_crash_into_the_pit_the_camera_rises_until_it_sees_the_rider_on_the_floor()
    {
        var s = CameraScene.Load(still: true, build: _ =>
        {
            var near = GameObject.Find("Ground")!;
            near.Transform.Position = new Vector3(0f, -0.5f, Edge - 75f);
            near.GetComponent<BoxCollider>()!.Size = new Vector3(40f, 1f, 150f);
            Solid("Pit Floor", new Vector3(0f, -Depth - 0.5f, Edge + Width / 2f), new Vector3(40f, 1f, Width + 2f));
            Solid("Near Wall", new Vector3(0f, -Depth / 2f, Edge - 0.5f), new Vector3(40f, Depth, 1f));
        });
        s.Cam.lineOfSightMask = 1 << Layers.Default;
        CameraScene.Frame();
        s.Cam.Switch = 0;
        s.Place(new Vector3(0f, BikeBuilder.RideHeight, Edge - 2f), Vector3.Zero);
        CameraScene.Frames(30);

        // Thrown off at the edge: the rider ends up against the foot of the near wall, out of the chase view's sight.
        foreach (var animation in GameObject.FindObjectsOfType<MotoStunt.RiderCamera.BikeAnimation>()) animation.Enabled = false;
        var rider = new GameObject("Thrown Rider").Transform;
        // This is 0.3 above the floor and 0.6 from the near wall's face at z = 50, where the
        // road's edge cuts off a low view from behind.
        rider.Position = new Vector3(0f, -Depth + 0.3f, Edge + 0.6f);
        s.Cam.BikerMan = rider;
        for (int i = 0; i < 150; i++)
        {
            s.Control.crash = true; // the rider lies there; nothing puts them back on the bike
            CameraScene.Frame();
        }
        var eye = s.Eye.Position;
        var to = rider.Position - eye;
        // The ray stops 0.3 short of the rider, so a surface touching the spot where they lie does
        // not count as hiding them.
        Assert.False(Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() - 0.3f, 1 << Layers.Default) && !hit.Collider.Transform.IsChildOf(rider),
            $"the rider at {rider.Position} is hidden from the camera at {eye}");
        // A dot product of 0.95 allows the rider to be about 18 degrees off the centre of the
        // view.
        Assert.True(Vector3.Dot(s.Eye.Forward, Vector3.Normalize(to)) > 0.95f, "the crash view does not look at the rider");
    }

    static void Solid(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { Tag = Surfaces.Street };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
