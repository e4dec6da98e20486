/*
 * Checks what single physics steps do to the wheels' motor torque, brake torque, steering and
 * grip. Each test sets the throttle, speed or gear on a bench bike, runs a number of steps and
 * reads the wheel colliders. The callback given to Steps sets the engine speed ahead of each step,
 * whose smoothing then takes 5% off it, so the tests divide by 0.95 to land on a wanted value.
 */
using MotoStunt.Bike;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.Bike;

public class StepTests
{
    /// <summary>
    /// Torque closes a tenth of its gap to 10800 each step: 1080, then 1080 + 972 = 2052, then 2052
    /// + 874.8 = 2926.8. After 100 steps about 0.3 is still missing, which the tolerance of 0.5
    /// covers.
    /// </summary>
    [Theory]
    [InlineData(1, 1080f)]
    [InlineData(2, 2052f)]
    [InlineData(3, 2926.8f)]
    [InlineData(100, 10800f)]
    public void First_gear_at_full_efficiency_drives_the_rear_toward_ten_times_1080(int steps, float torque)
    {
        var bench = Bench.Create();
        bench.Bike.accelFwd = 1f;
        // Engine speed held where the table gives 1.0 (it decays 5% a step with the wheels standing).
        bench.Steps(steps, () => bench.Bike.motorRPM = 2000f / 0.95f);
        Assert.Equal(1, bench.Bike.currentGear);
        Assert.Equal(torque, bench.Rear.MotorTorque, 0.5f);
        Assert.Equal(0f, bench.Front.MotorTorque);
    }

    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(1800f, 1.0f)]
    [InlineData(2200f, 1.0f)]
    [InlineData(2300f, 0.95f)]
    [InlineData(5300f, 0.05f)]
    [InlineData(6000f, 0.1f)] // would pass 5500: drops to 5200, entry 20
    public void Efficiency_comes_from_the_table_entry_without_interpolation(float engineSpeed, float efficiency)
    {
        var bench = Bench.Create();
        bench.Bike.accelFwd = 1f;
        // Speeds under 5789 are divided by 0.95 so that the step lands on them. The 6000 case goes
        // in raw and becomes 5700, which is over 5500 and triggers the drop.
        bench.Steps(1, () => bench.Bike.motorRPM = engineSpeed >= 5789f ? engineSpeed : engineSpeed / 0.95f);
        // One step gives a tenth of the full torque, 120 × 9 × efficiency: 1080 at 2200 but 1026
        // at 2300, with no blend between the two entries.
        Assert.Equal(120f * 9f * efficiency, bench.Rear.MotorTorque, 0.5f);
    }

    [Fact]
    public void Engine_speed_over_5500_drops_to_5200_and_5500_itself_uses_the_last_entry()
    {
        var bench = Bench.Create();
        bench.Bike.accelFwd = 1f;
        // Smoothing turns 5800 into 5510, just over the limit.
        bench.Steps(1, () => bench.Bike.motorRPM = 5800f);
        Assert.Equal(5200f, bench.Bike.motorRPM);

        // Find the engine speed that lands exactly on 5500 after one step's smoothing.
        float pre = 5500f / 0.95f;
        while (0.95f * pre > 5500f) pre = MathF.BitDecrement(pre);
        while (0.95f * pre < 5500f) pre = MathF.BitIncrement(pre);
        // The search above matters because a product one float step over 5500 would drop to 5200
        // and read a different entry.
        bench = Bench.Create();
        bench.Bike.accelFwd = 1f;
        bench.Steps(1, () => bench.Bike.motorRPM = pre);
        Assert.Equal(5500f, bench.Bike.motorRPM);
        // The last entry gives 54, where a drop to 5200 would give 108.
        Assert.Equal(120f * 9f * 0.05f, bench.Rear.MotorTorque, 0.01f);
    }

    /// <summary>
    /// The divisor is speed / 30 held between 1 and 30: speed 60 gives 30 / 2 = 15, while 1200
    /// would divide by 40 but is held at 30, giving 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(30f, 30f)]
    [InlineData(60f, 15f)]
    [InlineData(300f, 3f)]
    [InlineData(1200f, 1f)] // the divisor stops at maxSteerAngle
    public void Steering_is_full_up_to_speed_30_and_falls_as_one_over_speed(float speed, float angle)
    {
        var bench = Bench.Create();
        bench.Bike.steer = 1f;
        bench.Bike.steerAmount = 1f;
        bench.Speed = speed;
        bench.Steps(1);
        Assert.Equal(angle, bench.Front.SteerAngle, 2);
        Assert.Equal(0f, bench.Rear.SteerAngle);
    }

    /// <summary>
    /// The hand-brake case keeps full throttle because at throttle 0 engine braking would put 3000
    /// on the front wheel too.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 3000f, 3000f)]   // engine braking at throttle exactly 0
    [InlineData(0.01f, false, 0f, 0f)]
    [InlineData(1f, true, 0f, 8000f)]       // the hand-brake holds the rear wheel only
    [InlineData(-0.5f, false, 8000f, 8000f)] // pulling back brakes both
    public void Brake_torques_by_throttle_and_hand_brake(float throttle, bool handBrake, float front, float rear)
    {
        var bench = Bench.Create();
        bench.Speed = 20f;
        bench.Bike.accelFwd = throttle;
        bench.Bike.brake = handBrake;
        bench.Steps(1);
        Assert.Equal(front, bench.Front.BrakeTorque);
        Assert.Equal(rear, bench.Rear.BrakeTorque);
    }

    [Fact]
    public void Hand_brake_with_throttle_lets_the_rear_grip_fall_toward_stiffness_over_slipBrake()
    {
        var bench = Bench.Create();
        bench.Speed = 20f;
        bench.Bike.accelFwd = 1f;
        bench.Bike.brake = true;
        // Slip eases toward slipBrake a little each step, so it takes a long run to agree to two
        // decimals.
        bench.Steps(1500);
        var S = bench.Bike.bikeSetting;
        Assert.Equal(S.slipBrake, bench.Bike.slip, 2);
        Assert.Equal(S.stiffness / S.slipBrake, bench.Rear.SidewaysFriction.Stiffness, 2);
        Assert.Equal(S.stiffness, bench.Front.SidewaysFriction.Stiffness);
    }

    [Fact]
    public void Over_the_speed_limit_the_throttle_brakes_the_rear_at_2000_forward_and_in_reverse()
    {
        var bench = Bench.Create(BikeModel.Chopper);
        // The manual Chopper starts in neutral at gear 0, so the test puts it in a forward gear by
        // hand.
        bench.Bike.NeutralGear = false;
        bench.Bike.currentGear = 3;
        bench.Bike.accelFwd = 1f;
        bench.Speed = 220f;
        bench.Steps(1);
        Assert.Equal((0f, 2000f), (bench.Rear.MotorTorque, bench.Rear.BrakeTorque));

        bench = Bench.Create();
        bench.Bike.accelBack = -1f;
        bench.Steps(1); // at rest in reverse: the pulled-back throttle now drives backwards
        // The speed is set only after the step at rest has engaged reverse; 60 is then over the
        // reverse limit.
        bench.Speed = 60f;
        bench.Steps(1);
        Assert.Equal(1f, bench.Bike.accel);
        Assert.Equal((0f, 2000f), (bench.Rear.MotorTorque, bench.Rear.BrakeTorque));
    }
}
