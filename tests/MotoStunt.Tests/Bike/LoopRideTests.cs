using Engine.Input;
using MotoStunt.Scenes;

namespace MotoStunt.Tests.Bike;

/// <summary>The test track's loop, ridden at full throttle from the road past the jump, the rider on board.</summary>
public class LoopRideTests
{
    const float PastTheJump = BikeTestTrackScene.RampStart + BikeTestTrackScene.RampLength + BikeTestTrackScene.GapLength + BikeTestTrackScene.LandingLength + 20f;

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(0.2f, true)] // boosted to the fastest entry: the stops must foresee the curve or the top sinks them
    // Flat out past the jump and boosting on the final approach, the bike enters at about 156: the rear wheel lifts off
    // the loop's flat pieces and the nose dips into the curve, and the rider must still stay on.
    [InlineData(0.2f, true, 158f, 105f)]
    public void At_full_throttle_the_Sport_bike_rides_round_the_loop_and_comes_out_upright_going_forward(float throttleAt, bool boost,
        float flatOut = 0f, float boostBefore = 0f)
    {
        // Regression: the bump stops split their hold by wheel count, so the loop's pull sank the bike into it.
        // Started past the jump: a boosted bike that clips the landing's lip wrecks there and throws its rider, which is
        // the crash working, not the loop failing.
        var t = Track.Load(PastTheJump);
        t.Run(throttleAt);
        if (flatOut > 0f) Launch(t, flatOut);
        t.Hold(Key.Up, true);
        const float loopZ = BikeTestTrackScene.LoopZ, radius = BikeTestTrackScene.LoopRadius;
        float top = 0f, seconds = throttleAt, worstRoll = 0f, entry = -1f;
        float boostFrom = boostBefore > 0f ? float.NaN : 1f;
        bool thrown = false;
        while (t.Position.Z < loopZ + 40f && seconds < 25f && t.Position.Y > -2f)
        {
            // A full charge lasts 5 s.
            if (float.IsNaN(boostFrom) && t.Position.Z > loopZ - boostBefore) boostFrom = seconds;
            t.Hold(Key.LeftShift, boost && seconds >= boostFrom && seconds < boostFrom + 5f);
            t.Run(0.1f, () =>
            {
                top = MathF.Max(top, t.Position.Y);
                thrown |= t.Control.crash;
                if (entry < 0f && t.Position.Z > loopZ) entry = t.Speed;
                if (t.Position.Z > loopZ + radius + 15f)
                {
                    float roll = t.Bike.Transform.EulerAngles.Z;
                    worstRoll = MathF.Max(worstRoll, MathF.Min(roll, 360f - roll));
                }
            });
            seconds += 0.1f;
        }
        Assert.True(t.Position.Z > loopZ + 40f, $"stuck at z = {t.Position.Z}, y = {t.Position.Y} after {seconds} s");
        Assert.True(top > 2f * radius - 1f, $"never went over the top: highest y = {top}");
        Assert.False(thrown, $"the rider came off in the loop (entered at {entry})");
        if (flatOut > 0f) Assert.True(entry > 155f, $"entered the loop at only {entry}");
        Assert.True(worstRoll < 5f, $"rolled {worstRoll}° after the loop");
        var rot = t.Bike.Transform.EulerAngles;
        Assert.True(MathF.Min(rot.X, 360f - rot.X) < 15f, $"pitched {rot.X}° after the loop");
        Assert.True(MathF.Min(rot.Y, 360f - rot.Y) < 5f, $"heading {rot.Y}° after the loop");
        Assert.True(t.Control.myRigidbody.Velocity.Z > 20f, $"moving at {t.Control.myRigidbody.Velocity} after the loop");
    }

    /// <summary>Puts the bike at a speed (display units) along the road in top gear, as if ridden flat out from the start.</summary>
    static void Launch(Track t, float speed)
    {
        t.Control.currentGear = t.Control.bikeSetting.gears.Length - 1;
        t.Control.NeutralGear = false;
        t.Control.myRigidbody.Velocity = t.Bike.Transform.Forward * (speed / 2.7f);
    }
}
