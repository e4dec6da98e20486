/*
 * Checks how the bike's roll, pitch, heading and body lean behave, on a kinematic bike whose pose
 * and speed the test sets. Each test writes the inputs straight into the bike's fields, runs a few
 * steps or seconds, then reads the result back. Angles are compared to one decimal.
 */
using Engine.Core;

namespace MotoStunt.Tests.Bike;

public class AttitudeTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 0f)]
    [InlineData(90f, 0f)]   // lying on its side counts as upright
    [InlineData(91f, 180f)]
    [InlineData(180f, 180f)]
    [InlineData(269f, 180f)]
    [InlineData(270f, 0f)]
    [InlineData(315f, 0f)]
    public void Roll_is_held_at_zero_or_upside_down_at_180(float roll, float held)
    {
        var bench = Bench.Create();
        bench.Bike.activeControl = false;
        bench.Root.Transform.Rotation = Euler.ToQuaternion(10f, 30f, roll);
        bench.Steps(1);
        Assert.Equal(held, bench.Bike.flipRotate);
        // The held roll is chosen in the first step; two more let the rotation reach it.
        bench.Steps(2);
        var e = Euler.FromQuaternion(bench.Root.Transform.Rotation);
        // DeltaAngle wraps at 360, so a roll read back as 359.99 still matches 0.
        Assert.Equal(0f, Mathf.DeltaAngle(held, e.Z), 1);
        Assert.Equal(0f, Mathf.DeltaAngle(10f, e.X), 1); // pitch and heading kept
        Assert.Equal(0f, Mathf.DeltaAngle(30f, e.Y), 1);
    }

    [Fact]
    public void A_crash_straightens_the_body_cancels_the_wheelie_and_leaves_the_roll_free()
    {
        var bench = Bench.Create();
        // The rider owns the flag: while it lies as a ragdoll (its timer running) nothing puts the bike back up.
        bench.Root.GetComponent<MotoStunt.RiderCamera.BikeAnimation>()!.timer = 100f;
        bench.Bike.crash = true;
        bench.Bike.Wheelie = 20f;
        bench.Root.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 60f);
        bench.Seconds(0.1f);
        Assert.Equal(0f, bench.Bike.Wheelie);
        Assert.Equal(System.Numerics.Quaternion.Identity, bench.Bike.bikeSetting.MainBody.LocalRotation);
        Assert.Equal(60f, Euler.FromQuaternion(bench.Root.Transform.Rotation).Z, 1);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, -22.5f)]
    [InlineData(100f, -45f)]
    [InlineData(200f, -45f)]
    public void Full_right_steering_leans_the_body_into_the_turn_fully_from_speed_100(float speed, float lean)
    {
        var bench = Bench.Create();
        // Both are set so that the smoothed steering starts at its target instead of climbing to
        // it.
        bench.Bike.steer = bench.Bike.steerAmount = 1f;
        bench.Speed = speed;
        bench.Seconds(3f);
        Assert.Equal(-30f, bench.Bike.steer2, 1);
        // The lean is -45° times speed / 100, capped at 1: speed 50 gives -22.5, and 200 still
        // gives -45.
        Assert.Equal(lean, bench.Bike.MotorRotation, 1);
    }
}
