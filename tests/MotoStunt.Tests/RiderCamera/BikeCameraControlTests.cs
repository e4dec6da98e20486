/*
 * Calls the bike camera's button handlers and gauge update directly and reads back the fields,
 * texts and transforms they change. CameraScene supplies the camera, the bike and the objectives.
 * The gauge tests load it still, so the values they write to the bike are what ShowBikeUI shows.
 * The reset test advances frames instead, because its waiting time is counted in game time.
 */
using System.Numerics;
using Engine.Core;
using MotoStunt.RiderCamera;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.RiderCamera;

/// <summary>The bike camera's handlers and gauges: reset, police lights, the fuel coupling, the gear letter, the needle.</summary>
public class BikeCameraControlTests
{
    [Fact]
    public void A_reset_rights_the_bike_and_a_second_one_waits_two_seconds_of_game_time_which_stand_still_in_a_pause()
    {
        var s = CameraScene.Load();
        CameraScene.Frames(30);
        // Turned right over and lifted 0.6, so that the reset has an overturned bike to put back
        // on its wheels.
        s.Place(s.Bike.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(0f, 30f, 180f));
        CameraScene.Frame();

        s.Cam.RestBike();
        Assert.Equal(2f, s.Cam.restTime);
        CameraScene.Frames(3);
        Assert.True(s.Bike.Transform.Up.Y > 0.95f, $"still overturned: up {s.Bike.Transform.Up}");

        Time.TimeScale = 0f;
        CameraScene.Frames(300);
        // Only the three frames before the pause count, which leaves 1.95 s; the 300 paused frames
        // take nothing off.
        Assert.Equal(2f - 3f / 60f, s.Cam.restTime, 4);
        Time.TimeScale = 1f;

        // After 103 counted frames about 0.28 s is left, so the next reset must be ignored and
        // leave the timer as it is.
        CameraScene.Frames(100);
        float left = s.Cam.restTime;
        Assert.True(left > 0f);
        s.Cam.RestBike();
        Assert.Equal(left, s.Cam.restTime);

        // That makes 123 frames, or 2.05 s. The timer stops at zero instead of going negative, and
        // a reset is accepted again.
        CameraScene.Frames(20);
        Assert.Equal(0f, s.Cam.restTime);
        s.Cam.RestBike();
        Assert.Equal(2f, s.Cam.restTime);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_police_switch_turns_lights_on_off_on_and_does_nothing_on_a_bike_without_them(bool police, bool hasLights)
    {
        var s = CameraScene.Load(police ? BikeModel.PoliceBike : BikeModel.Sport, still: true);
        CameraScene.Frame();
        var lights = s.Bike.GetComponent<MotoStunt.Bike.PoliceLights>();
        Assert.Equal(hasLights, lights != null);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            s.Cam.PoliceLightSwitch();
            seen.Add(s.Cam.PLValue + (lights == null ? "" : lights.activeLight ? " on" : " off"));
        }
        // Without lights the value stays at "0" through all three presses, so the switch does not
        // even count them.
        Assert.Equal(hasLights ? new[] { "1 on", "0 off", "1 on" } : new[] { "0", "0", "0" }, seen.ToArray());
    }

    [Fact]
    public void Releasing_back_while_forward_is_held_stops_the_fuel_drain_until_the_next_forward_event()
    {
        var s = CameraScene.Load(still: true);
        CameraScene.Frame();
        s.Cam.BikeAccelForward(1f);
        Assert.Equal((1f, 1f), (s.Control.accelFwd, s.Objectives.FuelBar_Float));
        s.Cam.BikeAccelBack(1f);
        // Letting go of back sets the fuel value to zero although forward is still at 1. The value
        // follows the throttle again only when the next forward event arrives.
        s.Cam.BikeAccelBack(0f);
        Assert.Equal((1f, 0f, 0f), (s.Control.accelFwd, s.Control.accelBack, s.Objectives.FuelBar_Float));
        s.Cam.BikeAccelForward(0.5f);
        Assert.Equal(0.5f, s.Objectives.FuelBar_Float);
    }

    /// <summary>
    /// Gear 0 shows R when moving and N at a standstill. An automatic in first also shows N when it
    /// barely moves, whereas a manual shows its gear number even at rest. The neutral flag wins
    /// over the gear in both manual rows that set it.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, 0f, "white", "N")]
    [InlineData(true, 0, false, 5f, "red", "R")]
    [InlineData(true, 2, false, 40f, "green", "2")]
    [InlineData(true, 1, false, 0.5f, "white", "N")]
    [InlineData(false, 3, true, 40f, "white", "N")]
    [InlineData(false, 0, true, 0f, "white", "N")]
    [InlineData(false, 0, false, 3f, "red", "R")]
    [InlineData(false, 4, false, 0f, "green", "4")]
    public void The_gear_letter_and_its_colour_follow_the_gearbox(bool automatic, int gear, bool neutral, float speed, string colour, string text)
    {
        var s = CameraScene.Load(still: true);
        CameraScene.Frame();
        s.Control.bikeSetting.automaticGear = automatic;
        (s.Control.currentGear, s.Control.NeutralGear, s.Control.speed) = (gear, neutral, speed);
        s.Cam.ShowBikeUI();
        var c = s.Cam.BikeUI.GearText!.Color;
        var expected = colour switch { "green" => (0f, 1f, 0f), "red" => (1f, 0f, 0f), _ => (1f, 1f, 1f) };
        Assert.Equal(expected, (c.R, c.G, c.B));
        Assert.Equal(text, s.Cam.BikeUI.GearText.Text);
        Assert.Equal(gear, s.Cam.gearst);
    }

    /// <summary>
    /// The angle is 0.05 degrees per rpm less 175, so 3500 gives 0 and 5300 gives 90. It is held at
    /// 90 beyond that, as 5500 shows. The speed figure is cut, not rounded: 49.9 reads 49.
    /// </summary>
    [Theory]
    [InlineData(0f, -175f, 49.9f, "49", 100f)]
    [InlineData(3500f, 0f, 150f, "150", 50f)]
    [InlineData(5300f, 90f, 0f, "0", 0f)]
    [InlineData(5500f, 90f, 1234.5f, "1234", 100f)]
    public void The_needle_speed_figure_and_boost_bar_read_the_bike(float rpm, float angle, float speed, string figure, float boost)
    {
        var s = CameraScene.Load(still: true);
        CameraScene.Frame();
        (s.Control.motorRPM, s.Control.speed, s.Control.powerShift) = (rpm, speed, boost);
        s.Cam.ShowBikeUI();
        Assert.Equal(angle, s.Cam.thisAngle, 3);
        // The needle turns counter-clockwise on screen by −angle: +175° at rest, upright at 3,500, a quarter turn clockwise from 5,300.
        var x = Vector3.Transform(Vector3.UnitX, s.Cam.BikeUI.tachometerNeedle!.Transform.Rotation);
        // The direction is read from where the needle's rotation carries the X axis. Both sides
        // are wrapped to one turn because Atan2 gives negative angles, so -90 and 270 compare as
        // equal.
        Assert.Equal(Mathf.Wrap(-angle, 360f), Mathf.Wrap(MathF.Atan2(x.Y, x.X) * Mathf.Rad2Deg, 360f), 2);
        Assert.Equal(figure, s.Cam.BikeUI.speedText!.Text);
        Assert.Equal(new Vector3(boost / 100f, 1f, 1f), s.Cam.BikeUI.barShiftGUI!.Transform.LocalScale);
    }
}
