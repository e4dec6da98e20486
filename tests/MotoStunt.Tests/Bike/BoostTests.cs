/*
 * Measures the boost's charge, its conditions and the wheelie it raises. Boosting prepares a bike
 * that meets each condition, and the tests then take one away or count physics steps, 50 to the
 * second, until a state changes.
 */
using MotoStunt.Builders.Bikes;


namespace MotoStunt.Tests.Bike;

public class BoostTests
{
    static Bench Boosting()
    {
        // This model is shifted by hand, so third gear stays in through the long runs.
        var bench = Bench.Create(BikeModel.Chopper);
        bench.Bike.NeutralGear = false;
        bench.Bike.currentGear = 3;
        bench.Bike.accelFwd = 1f;
        bench.Bike.shift = true;
        bench.Speed = 100f;
        return bench;
    }

    [Fact]
    public void A_full_charge_lasts_5_s_refills_in_10_s_and_re_arms_above_20()
    {
        var bench = Boosting();
        int steps = 0;
        // The limit of 1000 steps ends the loop if the charge never runs out.
        while (bench.Bike.powerShift > 0f && steps < 1000) { bench.Steps(1); steps++; }
        Assert.InRange(steps, 249, 252); // 50 steps a second
        Assert.Equal(bench.Bike.bikeSetting.bikePower, bench.Bike.curTorque);

        // Held on after running dry: off until the charge passes 20 (2 s), then firing again.
        bench.Steps(2);
        Assert.False(bench.Bike.shifmotor);
        int off = 0;
        while (!bench.Bike.shifting && off < 1000) { bench.Steps(1); off++; }
        // Refilling 10 a second reaches 20 in 100 steps, two of which have already run.
        Assert.InRange(off, 98, 103);

        bench.Bike.shift = false;
        bench.Bike.powerShift = 0f;
        bench.Steps(500);
        Assert.Equal(100f, bench.Bike.powerShift, 2);
        bench.Bike.powerShift = 0f;
        bench.Steps(450);
        // 9 s give about 90, which shows that the refill is no faster than 10 s.
        Assert.InRange(bench.Bike.powerShift, 89f, 91f);
    }

    [Theory]
    [InlineData(1, 100f)] // first gear
    [InlineData(3, 50f)]  // not faster than 50
    public void The_boost_needs_second_gear_and_speed_above_50(int gear, float speed)
    {
        var bench = Boosting();
        bench.Bike.currentGear = gear;
        bench.Speed = speed;
        bench.Steps(10);
        Assert.False(bench.Bike.shifting);
        Assert.Equal(100f, bench.Bike.powerShift);
    }

    [Fact]
    public void Wheelie_grows_15_degrees_a_second_at_speed_100_and_falls_78_a_second()
    {
        var bench = Boosting();
        bench.Seconds(0.5f);
        float a = bench.Bike.Wheelie;
        // Only the growth over this second counts, so the start of the wheelie does not blur the
        // rate.
        bench.Seconds(1f);
        Assert.Equal(15f, bench.Bike.Wheelie - a, 0.3f);
        bench.Bike.shift = false;
        bench.Seconds(0.1f);
        bench.Bike.Wheelie = 30f;
        bench.Seconds(0.25f);
        Assert.Equal(30f - 78f * 0.25f, bench.Bike.Wheelie, 0.3f);
        bench.Seconds(1f);
        // Another second would take off 78 more, so the fall stops at 0.
        Assert.Equal(0f, bench.Bike.Wheelie);
    }
}
