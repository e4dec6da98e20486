using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The static hold step alone: when a tyre holds, and the force that holds it.</summary>
public class WheelHoldTests
{
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(100f, 50f, true)]
    [InlineData(100f, -150f, false)]  // the motor wins, whichever way it drives
    [InlineData(100f, 100f, true)]    // a tie locks the wheel
    public void The_brake_wins_when_it_is_at_least_the_motor(float brake, float motor, bool expected) =>
        Assert.Equal(expected, WheelHold.Braked(brake, motor));

    [Theory]
    // forward speed, sideways speed, rim speed, braked, motor torque -> holds
    [InlineData(0f, 0f, 0f, true, 0f, true)]
    [InlineData(0.2f, -0.2f, 0f, true, 50f, true)]    // creeping, braked against a smaller motor
    [InlineData(0.4f, 0f, 0f, true, 0f, false)]       // rolling too fast to hold
    [InlineData(0f, 0.35f, 0f, true, 0f, false)]      // sliding sideways
    [InlineData(0.1f, 0f, 0.1f, false, 0f, true)]     // idle and barely moving
    [InlineData(0f, 0f, 0f, false, 50f, false)]       // driven: the tyre's grip takes over
    [InlineData(0f, 0f, 1f, false, 0f, false)]        // still spinning
    public void A_slow_braked_or_idle_tyre_holds(float vf, float vs, float rim, bool braked, float motor, bool expected) =>
        Assert.Equal(expected, WheelHold.Holds(vf, vs, rim, braked, motor));

    [Theory]
    // speed, gravity along, drift from the anchor, suspension push along, limit -> force (mass 100, step 0.02)
    [InlineData(0f, 0f, 0f, 0f, 1000f, 0f)]          // at rest on its anchor
    [InlineData(0.1f, 0f, 0f, 0f, 1000f, -500f)]     // creeping: stopped within the step
    [InlineData(0f, -2f, 0f, 0f, 1000f, 200f)]       // on a slope: gravity's pull held
    [InlineData(0f, 0f, 0.01f, 0f, 1000f, -500f)]    // drifted past the anchor: a fifth walked back
    [InlineData(0f, 0f, 0f, 300f, 1000f, -300f)]     // the leaning suspension's push along the ground is held too
    [InlineData(0.2f, -5f, 0.02f, 0f, 400f, -400f)]  // more than the grip can give
    public void The_hold_cancels_speed_pull_and_drift_within_the_grip(float speed, float gravityAlong, float drift, float push, float limit, float expected) =>
        Assert.Equal(expected, WheelHold.Force(100f, speed, gravityAlong, drift, push, limit, 0.02f), 0.01);
}
