using MotoStunt.Builders.Bikes;


namespace MotoStunt.Tests.Bike;

public class GearboxTests
{
    public static TheoryData<float, string, int, bool> ManualMoves => new()
    {
        // wait (s) before the move, move, gear after, neutral after
        { 0f, "up", 1, false },     // neutral → first
        { 0.5f, "up", 1, false },   // within 1 s of an up-shift: refused
        { 0.3f, "down", 1, false }, // a down-shift too
        { 0.3f, "up", 2, false },   // 1.1 s after the first
        { 1.0f, "down", 1, false },
        { 0.05f, "down", 1, false }, // within 0.1 s of a down-shift
        { 0.1f, "down", 0, true },   // first → neutral
        { 0.1f, "down", 0, false },  // neutral → reverse
        { 0.1f, "down", 0, false },  // refused in reverse
        { 0.1f, "up", 0, true },     // reverse → neutral
    };

    [Fact]
    public void Manual_gearbox_walks_reverse_neutral_and_the_gears_with_its_delays()
    {
        var bench = Bench.Create(BikeModel.Chopper);
        bench.Bike.activeControl = false;
        int row = 0;
        foreach (var data in ManualMoves)
        {
            float wait = (float)data[0];
            bench.Seconds(wait, 0.01f);
            if ((string)data[1] == "up") bench.Bike.ShiftUp(); else bench.Bike.ShiftDown();
            Assert.True(((int)data[2], (bool)data[3]) == (bench.Bike.currentGear, bench.Bike.NeutralGear), $"row {row}: gear {bench.Bike.currentGear} neutral {bench.Bike.NeutralGear}");
            row++;
        }
    }

    [Fact]
    public void Top_gear_refuses_an_up_shift()
    {
        var bench = Bench.Create(BikeModel.Chopper);
        bench.Bike.activeControl = false;
        bench.Bike.NeutralGear = false;
        bench.Bike.currentGear = 5;
        bench.Bike.ShiftUp();
        Assert.Equal(5, bench.Bike.currentGear);
        Assert.Equal(0f, bench.Bike.shiftDelay);
    }

    [Theory]
    // gear, throttle, speed, engine speed, hand-brake → gear after one step
    [InlineData(1, -1f, 3f, 0f, false, 1)]      // rule 1: rolling, no reverse yet
    [InlineData(1, -1f, 0.5f, 0f, false, 0)]    // rule 1: below 1, into reverse
    [InlineData(1, -1f, 3f, 4500f, false, 1)]   // rule 1 decides: rule 3 not tried
    [InlineData(0, 1f, 3f, 0f, false, 1)]       // rule 2
    [InlineData(0, 1f, 20f, 0f, false, 0)]      // rule 2 decides: too fast to leave reverse
    [InlineData(2, 1f, 20f, 4500f, false, 3)]   // rule 3
    [InlineData(2, 1f, 20f, 4500f, true, 2)]    // no up-shift with the hand-brake
    [InlineData(2, 1f, 8f, 4500f, false, 2)]    // nor at speed 10 or less
    [InlineData(2, 0f, 20f, 1000f, false, 1)]   // rule 4 needs no throttle
    [InlineData(1, 0f, 20f, 1000f, false, 1)]   // but never below first
    public void Automatic_gearbox_rules_in_order(int gear, float throttle, float speed, float engine, bool handBrake, int after)
    {
        var bench = Bench.Create();
        bench.Bike.currentGear = gear;
        bench.Bike.accelFwd = throttle;
        bench.Bike.brake = handBrake;
        bench.Speed = speed;
        bench.Steps(1, () => bench.Bike.motorRPM = engine);
        Assert.Equal(after, bench.Bike.currentGear);
    }

    [Theory]
    [InlineData(new[] { 0.5f }, 1f)]      // at rest in reverse: pulling back drives backwards
    [InlineData(new[] { 3f }, -1f)]       // still rolling: pulling back brakes
    [InlineData(new[] { 0.5f, 50f }, 1f)] // once at rest, it keeps driving backwards up to speed 100
    public void Reverse_inverts_the_throttle_once_the_bike_has_come_to_rest(float[] speeds, float accel)
    {
        var bench = Bench.Create();
        bench.Bike.accelBack = -1f;
        foreach (var s in speeds)
        {
            bench.Speed = s;
            bench.Steps(1);
        }
        Assert.Equal(0, bench.Bike.currentGear);
        Assert.Equal(accel, bench.Bike.accel);
    }

    [Fact]
    public void Touch_mode_prefers_the_forward_control_and_an_inactive_bike_takes_no_input()
    {
        var bench = Bench.Create();
        bench.Bike.accelFwd = 0.7f;
        bench.Bike.accelBack = -1f;
        bench.Bike.steerAmount = 1f;
        bench.Steps(1);
        Assert.Equal(0.7f, bench.Bike.accel);
        Assert.Equal(0.07f, bench.Bike.steer, 4); // smoothed per step
        bench.Bike.activeControl = false;
        bench.Bike.shift = bench.Bike.brake = true;
        bench.Steps(1);
        Assert.Equal((0f, 0f, false, false), (bench.Bike.accel, bench.Bike.steer, bench.Bike.shift, bench.Bike.brake));
    }
}
