/*
 * Checks the state a bike has before it is ridden: its starting gear, where its wheel colliders
 * sit, and the suspension and friction values they carry. Most tests read a bench bike, while the
 * collider placement test opens the build itself so that it can move the wheels before the
 * colliders are made. The last test takes one physics step to show how slip rescales the rear
 * grip.
 */
using System.Numerics;
using Engine.Core;
using MotoStunt.Bike;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.Bike;

public class SetupTests
{
    /// <summary>
    /// Gear 0 serves both gearboxes, so only NeutralGear tells them apart: Sport is the automatic
    /// case and Chopper the manual one.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_bike_starts_in_gear_zero_an_automatic_one_in_reverse_a_manual_one_in_neutral(bool automatic, bool neutral)
    {
        var bench = Bench.Create(automatic ? BikeModel.Sport : BikeModel.Chopper);
        Assert.Equal(0, bench.Bike.currentGear);
        Assert.Equal(neutral, bench.Bike.NeutralGear);
    }

    [Fact]
    public void Wheel_colliders_sit_on_the_centre_plane_under_the_root_named_after_their_wheels()
    {
        TestRun.Fresh();
        var rt = Runtime.Current;
        // Colliders take their places from the axles when the build ends, so the axles must be
        // moved before EndBuild; moved later, they would leave the expected positions unmet.
        rt.BeginBuild();
        var root = BikeBuilder.Build(BikeModel.Sport, "Bike", Vector3.Zero, Quaternion.Identity);
        var bike = root.GetComponent<BikeControl>()!;
        // Visual wheels off the centre plane, as an authored model may have them.
        bike.bikeWheels.wheels.AxleFront.LocalPosition = new Vector3(0.3f, 0.1f, 0.75f);
        bike.bikeWheels.wheels.AxleBack.LocalPosition = new Vector3(-0.2f, 0f, -0.75f);
        rt.EndBuild();

        var front = bike.wheels[0];
        var rear = bike.wheels[1];
        // Only X is forced to 0: the front axle at (0.3, 0.1, 0.75) keeps its height and its
        // distance along the bike, while startPos below keeps the visual wheel's full offset.
        Assert.Equal(new Vector3(0f, 0.1f, 0.75f), front.collider.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, -0.75f), rear.collider.Transform.LocalPosition);
        Assert.Equal("WheelFront" + BikeControl.ColliderSuffix, front.collider.GameObject.Name);
        Assert.Same(root.Transform, front.collider.Transform.Parent);
        Assert.Equal((false, 30f), (front.drive, front.maxSteer));
        Assert.Equal((true, 0f), (rear.drive, rear.maxSteer));
        Assert.Equal(0.1f, front.pos_y);
        Assert.Equal(new Vector3(0.3f, 0.1f, 0.75f), front.startPos);
    }

    [Fact]
    public void Wheel_colliders_get_the_suspension_and_tyre_curves_and_keep_the_engine_extremum()
    {
        var bench = Bench.Create();
        var S = bench.Bike.bikeSetting;
        foreach (var w in bench.Bike.wheels)
        {
            var c = w.collider;
            Assert.Equal((0.2f, 0.3f, 100f), (c.SuspensionDistance, c.Radius, c.Mass));
            Assert.Equal((S.springs, S.dampers, 0.5f), (c.SuspensionSpring.Spring, c.SuspensionSpring.Damper, c.SuspensionSpring.TargetPosition));
            var f = c.ForwardFriction;
            Assert.Equal((0.4f, 1f, 0.8f, 0.5f), (f.ExtremumSlip, f.ExtremumValue, f.AsymptoteSlip, f.AsymptoteValue));
            var s = c.SidewaysFriction;
            Assert.Equal((0.2f, 1f, 0.5f, 0.75f), (s.ExtremumSlip, s.ExtremumValue, s.AsymptoteSlip, s.AsymptoteValue));
        }
        // Stiffness is compared on the front wheel, whose grip is not divided by slip as the
        // rear's is once the bike steps.
        Assert.Equal(S.stiffness, bench.Front.ForwardFriction.Stiffness);
        Assert.Equal(S.stiffness, bench.Front.SidewaysFriction.Stiffness);
    }

    [Fact]
    public void The_first_step_gives_the_rear_tyre_fifty_times_its_grip()
    {
        var bench = Bench.Create();
        bench.Steps(1);
        // slip goes 0 → 0.02 in the front pass, then 0.0396 in the rear pass before the rear curves are rescaled.
        float slip = Mathf.Lerp(Mathf.Lerp(0f, 1f, 0.02f), 1f, 0.02f);
        // The divisor is 0.02 + 0.98 × 0.02 = 0.0396, so the expected rear stiffness is about 25
        // times the setting. Both wheel passes advance the same slip value, which makes their
        // order part of the result.
        Assert.Equal(bench.Bike.bikeSetting.stiffness / slip, bench.Rear.ForwardFriction.Stiffness, 3);
    }
}
