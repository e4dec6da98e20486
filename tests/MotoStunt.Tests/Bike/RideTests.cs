using Engine.Input;

namespace MotoStunt.Tests.Bike;

/// <summary>Riding the Sport bike on the test track with the keyboard.</summary>
public class RideTests
{
    [Fact]
    public void From_rest_five_seconds_of_full_throttle_pass_speed_100_and_first_gear_comes_within_half_a_second()
    {
        var t = Track.Load();
        t.Run(0.5f);
        t.Hold(Key.Up, true);
        t.Run(0.5f);
        Assert.True(t.Control.currentGear >= 1, "not in gear half a second after the throttle");
        t.Run(4.5f);
        Assert.True(t.Speed > 100f, $"speed {t.Speed} after 5 s");
        Assert.InRange(t.Position.X, -0.05f, 0.05f); // held on its line
    }

    [Fact]
    public void Braking_from_150_stops_within_a_sensible_distance_and_then_reverses()
    {
        var t = Track.Load();
        t.Run(0.5f);
        // A bike at 150 rides in top gear: put the gearbox there too, or the reverse rule would drive it backwards.
        t.Control.currentGear = t.Control.bikeSetting.gears.Length - 1;
        t.Control.Backward = false;
        t.Control.myRigidbody.Velocity = new System.Numerics.Vector3(0f, 0f, 150f / 2.7f);
        t.Run(1f / 30f);
        Assert.InRange(t.Speed, 140f, 151f);
        float start = t.Position.Z;
        t.Hold(Key.Down, true);
        float seconds = 0f;
        while (t.Speed > 1f && seconds < 10f) { t.Run(0.1f); seconds += 0.1f; }
        float distance = t.Position.Z - start;
        Assert.True(t.Speed <= 1f, $"still at {t.Speed} after {seconds} s, {distance} m");
        Assert.True(seconds > 0.5f, $"stopped at once: {seconds} s, {distance} m");
        Assert.InRange(distance, 20f, 140f);

        // Still holding back: the bike now rides backwards.
        float stopped = t.Position.Z;
        t.Run(3f);
        Assert.True(t.Position.Z < stopped - 1f, $"reversed only to {t.Position.Z} from {stopped}");
    }

    [Fact]
    public void Full_throttle_down_the_straight_keeps_the_bike_on_its_line_and_pointing_ahead()
    {
        // Regression: a front tyre gripping sideways as hard as the rear turned a tiny yaw into a spin after about 6 s.
        var t = Track.Load();
        t.Hold(Key.Up, true);
        float worstYaw = 0f;
        t.Run(9f, () =>
        {
            float yaw = t.Bike.Transform.EulerAngles.Y;
            worstYaw = MathF.Max(worstYaw, MathF.Min(yaw, 360f - yaw));
        });
        Assert.True(worstYaw < 1f, $"yawed {worstYaw}°");
        Assert.InRange(t.Control.myRigidbody.WorldCenterOfMass.X, -0.01f, 0.01f);
        Assert.True(t.Position.Z > 180f, $"only reached z = {t.Position.Z}");
    }

    [Fact]
    public void At_rest_for_ten_seconds_the_bike_neither_drifts_nor_jitters()
    {
        var t = Track.Load();
        t.Run(1f);
        var start = t.Position;
        float worst = 0f, worstRoll = 0f;
        t.Run(10f, () =>
        {
            worst = MathF.Max(worst, t.Control.myRigidbody.Velocity.Length());
            float roll = t.Bike.Transform.EulerAngles.Z;
            worstRoll = MathF.Max(worstRoll, MathF.Min(roll, 360f - roll));
        });
        Assert.True((t.Position - start).Length() < 0.02f, $"drifted {(t.Position - start).Length()}");
        Assert.True(worst < 0.05f, $"moved at {worst}");
        Assert.True(worstRoll < 0.5f, $"rolled {worstRoll}°");
        Assert.Equal(0, t.Control.currentGear);
    }
}
