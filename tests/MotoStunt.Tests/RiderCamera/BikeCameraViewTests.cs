/*
 * Runs a bike and its BikeCamera through CameraScene in frames of 1/60 s and checks where the
 * camera stands, how it is turned and how wide it sees. Each test loads its own scene, changes the
 * bike, a wall, the mask or the view between frames, and reads the result after a later frame. The
 * chase view is Switch 0, and tests that need it run one frame before setting it, because a level
 * opens on view point 1. All but the ramp test load a still bike, so the poses and speeds they set
 * are not overwritten by the bike's own driving.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using MotoStunt.RiderCamera;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.RiderCamera;

/// <summary>The bike camera's views: the view cycle, the chase view on slopes and turns, the line of sight, the field of view.</summary>
public class BikeCameraViewTests
{
    [Theory]
    [InlineData(3, new[] { 2, 3, 0, 1 })]
    [InlineData(1, new[] { 0, 1, 0 })]
    public void A_level_starts_on_view_point_1_and_the_view_key_cycles_through_the_points_and_the_chase_view(int points, int[] after)
    {
        // RemoveRange keeps the first points entries of the three built: 3 removes none, 1 removes
        // the entries at 1 and 2. It runs in the build callback, before the first frame, so the
        // camera starts with the shortened list.
        var s = CameraScene.Load(still: true, build: s => s.Control.bikeSetting.cameraSwitchView.RemoveRange(points, 3 - points));
        CameraScene.Frame();
        Assert.Equal(1, s.Cam.Switch);
        Assert.Same(s.Control.bikeSetting.cameraSwitchView, s.Cam.cameraSwitchView);
        Assert.Equal(s.Cam.cameraSwitchView[0].Position, s.Eye.Position);

        var seen = new List<int>();
        // The expected array also sets the number of taps. With one point the cycle is 1, 0, 1, 0,
        // so the wrap is met twice.
        foreach (var _ in after)
        {
            CameraScene.Tap(Key.C);
            seen.Add(s.Cam.Switch);
            // Switch n shows entry n - 1; 0 is the chase view, which has no entry to compare with.
            if (s.Cam.Switch > 0) Assert.Equal(s.Cam.cameraSwitchView[s.Cam.Switch - 1].Position, s.Eye.Position);
        }
        Assert.Equal(after, seen.ToArray());
    }

    [Fact]
    public void Climbing_a_ramp_the_chase_view_keeps_its_pitch_and_no_roll_and_stays_behind_the_bike()
    {
        var s = CameraScene.Load(build: s =>
        {
            // A 15° ramp across the road ahead.
            var ramp = new GameObject("Ramp") { Tag = Surfaces.Street };
            // The slab's top is at y = 0 and the ramp's low end lies below it, so the slope comes
            // out of the road at about z = 31 and the wheels meet no step.
            ramp.Transform.SetPositionAndRotation(new Vector3(0f, 1.8f, 40f), Euler.ToQuaternion(-15f, 0f, 0f));
            ramp.AddComponent<BoxCollider>().Size = new Vector3(12f, 1f, 30f);
        });
        CameraScene.Frame();
        s.Cam.Switch = 0;
        s.Control.accelFwd = 1f;
        float steepest = 0f;
        for (int i = 0; i < 360; i++)
        {
            CameraScene.Frame();
            // Euler angles wrap at 360, so DeltaAngle turns 345 into -15; a negative pitch is nose
            // up.
            float pitch = Mathf.DeltaAngle(0f, s.Bike.Transform.EulerAngles.X);
            steepest = MathF.Min(steepest, pitch);
            var e = s.Eye.EulerAngles;
            Assert.Equal(s.Cam.Angle, e.X, 3);
            Assert.Equal(0f, Mathf.DeltaAngle(0f, e.Z), 3);
            Assert.True(s.Eye.Position.Z < s.Bike.Transform.Position.Z, "the camera went ahead of the bike");
        }
        // Without this the pitch and roll checks would also pass on a bike that stayed on the
        // flat.
        Assert.True(steepest < -8f, $"the bike never climbed the ramp (steepest {steepest}°)");
    }

    [Fact]
    public void Turning_from_350_to_10_degrees_the_chase_yaw_takes_the_short_way()
    {
        var s = CameraScene.Load(still: true);
        s.Place(s.Bike.Transform.Position, new Vector3(0f, 350f, 0f));
        CameraScene.Frame();
        s.Cam.Switch = 0;
        // Two seconds let the smoothed yaw settle on 350, so the turn below starts from a known
        // heading.
        CameraScene.Frames(120);
        Assert.Equal(0f, Mathf.DeltaAngle(350f, s.Eye.EulerAngles.Y), 1);

        s.Place(s.Bike.Transform.Position, new Vector3(0f, 10f, 0f));
        // 350 degrees written as a signed angle. From here the yaw may only grow from -10 to 10;
        // going the long way round would leave the range checked in the loop.
        float last = -10f;
        for (int i = 0; i < 120; i++)
        {
            CameraScene.Frame();
            float yaw = Mathf.DeltaAngle(0f, s.Eye.EulerAngles.Y);
            Assert.InRange(yaw, -10.01f, 10.01f);
            // The 0.001 slack absorbs float noise while still catching a swing back.
            Assert.True(yaw >= last - 1e-3f, $"turned back from {last} to {yaw}");
            last = yaw;
        }
        Assert.Equal(10f, last, 1);
    }

    [Fact]
    public void A_wall_close_behind_lifts_the_chase_view_over_it_or_stops_it_short_and_it_is_back_out_the_next_frame()
    {
        const int layer = 8;
        GameObject wall = null!;
        var s = CameraScene.Load(still: true, build: s =>
        {
            wall = new GameObject("Wall") { Layer = layer };
            // The wall waits 50 units to the side, so the first frames give the clear-view
            // distance that the later checks compare with.
            wall.Transform.Position = new Vector3(50f, 0f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 0.2f);
        });
        // Only the wall's layer is in the mask, so neither the road nor the bike can shorten the
        // view.
        s.Cam.lineOfSightMask = 1 << layer;
        CameraScene.Frame();
        s.Cam.Switch = 0;
        CameraScene.Frame();
        // The pivot is the bike's position raised by the camera's height. With the bike still,
        // pivot and back stay valid for the whole test and serve to place the wall on the sight
        // line.
        var pivot = s.Bike.Transform.Position + new Vector3(0f, s.Cam.height, 0f);
        var back = Vector3.Normalize(s.Eye.Position - pivot);
        Assert.Equal(s.Cam.distance, Vector3.Distance(pivot, s.Eye.Position), 3);

        // A low wall whose near face crosses the line of sight 2 units behind the pivot: the view climbs and sees over it.
        wall.Transform.SetPositionAndRotation(pivot + back * 2.1f, s.Eye.Rotation);
        CameraScene.Frame();
        // The wall is 0.2 thick, centred 2.1 behind the pivot and turned to face along the sight
        // line, so its near face is at 2.1 - 0.1 = 2.
        Assert.Equal(2f, s.Cam.AdjustLineOfSight(pivot, back), 3);
        Assert.False(Physics.Linecast(pivot, s.Eye.Position, 1 << layer), "the camera went behind the wall");
        Assert.True(Vector3.Distance(pivot, s.Eye.Position) > 0.6f * s.Cam.distance, $"pulled in to {Vector3.Distance(pivot, s.Eye.Position)} under a wall it could see over");
        // A pitch above the resting Angle shows that the view climbed rather than only moving
        // closer.
        Assert.True(s.Eye.EulerAngles.X > s.Cam.Angle + 1f && s.Eye.EulerAngles.X < 90f, $"pitch {s.Eye.EulerAngles.X}");

        // A wall too big to see over: the view stops a little short of it (steeper rays meet it farther out), never in it.
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(60f, 60f, 0.2f);
        CameraScene.Frame();
        float near = Vector3.Distance(pivot, s.Eye.Position);
        Assert.True(near > 1.4f && near < s.Cam.distance - 0.5f, $"{near} from the pivot with the wall 2 behind");
        Assert.False(Physics.Linecast(pivot, s.Eye.Position, 1 << layer), "the camera went into the wall");

        wall.Transform.Position = new Vector3(50f, 0f, 0f);
        // One frame is enough to return to full distance: the chase view does not ease back out.
        CameraScene.Frame();
        Assert.Equal(s.Cam.distance, Vector3.Distance(pivot, s.Eye.Position), 3);

        // Off the mask it is seen through.
        wall.Transform.Position = pivot + back * 2.1f;
        // The wall stays on layer 8 while the mask now holds only layer 9.
        s.Cam.lineOfSightMask = 1 << (layer + 1);
        CameraScene.Frame();
        Assert.Equal(s.Cam.distance, Vector3.Distance(pivot, s.Eye.Position), 3);
    }

    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(150f, 75f)]
    [InlineData(300f, 90f)]
    [InlineData(420f, 90f)]
    public void The_field_of_view_widens_with_speed_from_60_to_90(float speed, float fov)
    {
        // The rows fit 60 plus a tenth of the speed, held at 90: 150 gives 75, 300 gives 90, and
        // 420 stays at 90.
        Assert.Equal(fov, BikeCamera.FieldOfViewAt(speed), 4);
        var s = CameraScene.Load(still: true);
        CameraScene.Frame();
        s.Control.speed = speed;
        CameraScene.Frame();
        Assert.Equal(fov, s.View.FieldOfView, 4);
    }

    [Fact]
    public void After_a_crash_the_camera_stays_put_and_keeps_turning_to_the_rider_until_the_crash_is_cleared()
    {
        // A wall just ahead of the rider's crash probe: given a speed, the still bike throws its rider as in a ride.
        var s = CameraScene.Load(still: true, build: s =>
        {
            var probe = s.Bike.GetComponent<BikeAnimation>()!.eventPoint.Position;
            var wall = new GameObject("Wall");
            // The wall's near face is 0.6 - 0.1 = 0.5 ahead of the probe.
            wall.Transform.Position = probe + new Vector3(0f, 0f, 0.6f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 0.2f);
        });
        var rider = s.Bike.GetComponent<BikeAnimation>()!;
        // One second of rest is 60 frames, which is where the 55 to 65 range at the end comes
        // from.
        rider.RestTime = 1f;
        CameraScene.Frame();
        s.Cam.Switch = 0;
        CameraScene.Frame();
        s.Control.speed = 60f;
        CameraScene.Frame();
        // The speed is needed for only one frame, to set off the crash.
        s.Control.speed = 0f;
        Assert.True(s.Control.crash, "the rider did not come off");
        CameraScene.Frame();
        var at = s.Eye.Position;
        var man = s.Cam.BikerMan!;
        Assert.Same(rider.player, man);
        var fallenFrom = man.Position;
        int frames = 0;
        // The cap of 120 frames ends the loop if the crash is never cleared. The counter goes up
        // before the body runs, so the first pass sees 1.
        while (s.Control.crash && frames++ < 120)
        {
            // The bike is moved about under the camera; the camera only turns, to follow the falling rider.
            s.Place(new Vector3(1.5f, BikeBuilder.RideHeight + 0.05f, 2f), new Vector3(0f, 40f * frames, 0f));
            CameraScene.Frame();
            // The crash can clear within the frame just run, and from then on the camera may leave
            // its place.
            if (!s.Control.crash) break;
            Assert.Equal(at, s.Eye.Position);
            var look = Vector3.Normalize(man.Position - at);
            Assert.True(Vector3.Dot(look, s.Eye.Forward) > 0.9999f, $"not looking at the rider at frame {frames}");
        }
        // A rider who stayed where he was would let a camera that never turns pass the look check.
        Assert.True(Vector3.Distance(fallenFrom, man.Position) > 0.3f, "the rider never fell, so the turn was not tested");
        // The rider is put back after the rest time, which clears the crash: the chase view takes over again.
        Assert.False(s.Control.crash);
        Assert.InRange(frames, 55, 65);
        CameraScene.Frame();
        Assert.NotEqual(at, s.Eye.Position);
        Assert.Equal(s.Cam.Angle, s.Eye.EulerAngles.X, 3);
    }
}
