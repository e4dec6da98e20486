using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using MotoStunt.RiderCamera;

namespace MotoStunt.Tests.RiderCamera;

/// <summary>The bike camera's views: the view cycle, the chase view on slopes and turns, the line of sight, the field of view.</summary>
public class BikeCameraViewTests
{
    [Theory]
    [InlineData(3, new[] { 2, 3, 0, 1 })]
    [InlineData(1, new[] { 0, 1, 0 })]
    public void A_level_starts_on_view_point_1_and_the_view_key_cycles_through_the_points_and_the_chase_view(int points, int[] after)
    {
        var s = CameraScene.Load(still: true, build: s => s.Control.bikeSetting.cameraSwitchView.RemoveRange(points, 3 - points));
        CameraScene.Frame();
        Assert.Equal(1, s.Cam.Switch);
        Assert.Same(s.Control.bikeSetting.cameraSwitchView, s.Cam.cameraSwitchView);
        Assert.Equal(s.Cam.cameraSwitchView[0].Position, s.Eye.Position);

        var seen = new List<int>();
        foreach (var _ in after)
        {
            CameraScene.Tap(Key.C);
            seen.Add(s.Cam.Switch);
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
            var ramp = new GameObject("Ramp") { Tag = Content.Surfaces.Street };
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
            float pitch = Mathf.DeltaAngle(0f, s.Bike.Transform.EulerAngles.X);
            steepest = MathF.Min(steepest, pitch);
            var e = s.Eye.EulerAngles;
            Assert.Equal(s.Cam.Angle, e.X, 3);
            Assert.Equal(0f, Mathf.DeltaAngle(0f, e.Z), 3);
            Assert.True(s.Eye.Position.Z < s.Bike.Transform.Position.Z, "the camera went ahead of the bike");
        }
        Assert.True(steepest < -8f, $"the bike never climbed the ramp (steepest {steepest}°)");
    }

    [Fact]
    public void Turning_from_350_to_10_degrees_the_chase_yaw_takes_the_short_way()
    {
        var s = CameraScene.Load(still: true);
        s.Place(s.Bike.Transform.Position, new Vector3(0f, 350f, 0f));
        CameraScene.Frame();
        s.Cam.Switch = 0;
        CameraScene.Frames(120);
        Assert.Equal(0f, Mathf.DeltaAngle(350f, s.Eye.EulerAngles.Y), 1);

        s.Place(s.Bike.Transform.Position, new Vector3(0f, 10f, 0f));
        float last = -10f;
        for (int i = 0; i < 120; i++)
        {
            CameraScene.Frame();
            float yaw = Mathf.DeltaAngle(0f, s.Eye.EulerAngles.Y);
            Assert.InRange(yaw, -10.01f, 10.01f);
            Assert.True(yaw >= last - 1e-3f, $"turned back from {last} to {yaw}");
            last = yaw;
        }
        Assert.Equal(10f, last, 1);
    }

    [Fact]
    public void An_obstacle_on_the_mask_pulls_the_chase_view_in_to_exactly_its_distance_and_it_is_back_out_the_next_frame()
    {
        const int layer = 8;
        GameObject wall = null!;
        var s = CameraScene.Load(still: true, build: s =>
        {
            wall = new GameObject("Wall") { Layer = layer };
            wall.Transform.Position = new Vector3(50f, 0f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 0.2f);
        });
        s.Cam.lineOfSightMask = 1 << layer;
        CameraScene.Frame();
        s.Cam.Switch = 0;
        CameraScene.Frame();
        var pivot = s.Bike.Transform.Position + new Vector3(0f, s.Cam.height, 0f);
        var back = Vector3.Normalize(s.Eye.Position - pivot);
        Assert.Equal(s.Cam.distance, Vector3.Distance(pivot, s.Eye.Position), 3);

        // The wall's near face crosses the line of sight 2 units behind the pivot.
        wall.Transform.SetPositionAndRotation(pivot + back * 2.1f, s.Eye.Rotation);
        CameraScene.Frame();
        Assert.Equal(2f, Vector3.Distance(pivot, s.Eye.Position), 3);
        Assert.Equal(2f, s.Cam.AdjustLineOfSight(pivot, back), 3);

        wall.Transform.Position = new Vector3(50f, 0f, 0f);
        CameraScene.Frame();
        Assert.Equal(s.Cam.distance, Vector3.Distance(pivot, s.Eye.Position), 3);

        // Off the mask it is seen through.
        wall.Transform.Position = pivot + back * 2.1f;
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
        var s = CameraScene.Load(still: true);
        CameraScene.Frame();
        s.Cam.Switch = 0;
        CameraScene.Frame();
        var at = s.Eye.Position;
        s.Control.crash = true;
        var rider = s.Cam.BikerMan!;
        for (int i = 0; i < 3; i++)
        {
            s.Place(s.Bike.Transform.Position + new Vector3(1.5f, 0f, 2f), new Vector3(0f, 40f * i, 0f));
            CameraScene.Frame();
            Assert.Equal(at, s.Eye.Position);
            var look = Vector3.Normalize(rider.Position - at);
            Assert.True(Vector3.Dot(look, s.Eye.Forward) > 0.9999f, "not looking at the rider");
        }
        s.Control.crash = false;
        CameraScene.Frame();
        Assert.NotEqual(at, s.Eye.Position);
    }
}
