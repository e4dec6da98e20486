/*
 * Plays the green gameplay scene through its real input paths, script keys and on-screen buttons,
 * and checks what reaches the bike, the fuel value, the camera and the mirror. The bike, the
 * camera and the helpers that run frames and find buttons are inherited from GreenRideTest. Keys
 * take effect when a frame runs, so a key change is followed by Frame, while a button's press and
 * release act at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Bike;
using MotoStunt.Course;
using MotoStunt.RiderCamera;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.RiderCamera;

/// <summary>The green gameplay scene with its real controls: keys and on-screen buttons on one path, and the camera at full boost.</summary>
public class GameplayControlsTests : GreenRideTest
{
    /// <summary>
    /// Reached through the camera's own reference, so the tests read the fuel value from the
    /// manager the camera is wired to.
    /// </summary>
    readonly LevelObjectivesManager objectives;

    public GameplayControlsTests()
    {
        objectives = cam.levelManeger_!.GetComponent<LevelObjectivesManager>()!;
    }

    /// <summary>
    /// Maps flags to 1 or 0 so that one float column can describe both axes and switches. An
    /// unknown name throws, so a misspelt row fails instead of reading as zero.
    /// </summary>
    float Field(string field) => field switch
    {
        "accelFwd" => bike.accelFwd,
        "accelBack" => bike.accelBack,
        "steerAmount" => bike.steerAmount,
        "brake" => bike.brake ? 1f : 0f,
        "shift" => bike.shift ? 1f : 0f,
        _ => throw new ArgumentException(field),
    };

    /// <summary>
    /// In each row, held is the control's value while pressed and fuel is FuelBar_Float at that
    /// moment: 1 for forward, -1 for back, 0 for steering, brake and shift. Both must return to 0
    /// on release.
    /// </summary>
    [Theory]
    [InlineData(Key.W, "BikeAccelForward", "accelFwd", 1f, 1f)]
    [InlineData(Key.Up, "BikeAccelForward", "accelFwd", 1f, 1f)]
    [InlineData(Key.S, "BikeAccelBack", "accelBack", -1f, -1f)]
    [InlineData(Key.D, "BikeSteer 1", "steerAmount", 1f, 0f)]
    [InlineData(Key.Left, "BikeSteer -1", "steerAmount", -1f, 0f)]
    [InlineData(Key.Space, "BikeHandBrake", "brake", 1f, 0f)]
    [InlineData(Key.LeftShift, "BikeShift", "shift", 1f, 0f)]
    public void A_key_and_its_on_screen_button_drive_the_same_handler_on_press_and_release(Key key, string button, string field, float held, float fuel)
    {
        Assert.Equal(ControlMode.touch, bike.controlMode);
        Assert.True(bike.activeControl);

        InputFeed.SetScriptKey(key, true);
        Frame();
        Assert.Equal((held, fuel), (Field(field), objectives.FuelBar_Float));
        InputFeed.SetScriptKey(key, false);
        Frame();
        Assert.Equal((0f, 0f), (Field(field), objectives.FuelBar_Float));

        // No frame runs between the press and the check, so the button's handler itself has to set
        // the values.
        var b = ButtonNamed(button);
        Assert.True(b.ScriptPress());
        Assert.Equal((held, fuel), (Field(field), objectives.FuelBar_Float));
        b.ScriptRelease();
        Assert.Equal((0f, 0f), (Field(field), objectives.FuelBar_Float));
    }

    [Fact]
    public void Pausing_lets_go_of_held_keys_and_the_tilt_pads_tip_the_bike_while_held()
    {
        InputFeed.SetScriptKey(Key.Up, true);
        Frame();
        Assert.Equal(1f, objectives.FuelBar_Float);
        Tap("PauseAction");
        // The Up key is still down in this frame; the zeros below show that pausing overrides a
        // held key.
        Frame();
        Assert.Equal((0f, 0f), (bike.accelFwd, objectives.FuelBar_Float));
        // Let go before resuming, so the throttle does not affect the pitch measured below.
        InputFeed.SetScriptKey(Key.Up, false);
        Tap("Resume");
        Frame();

        var pad = ButtonNamed("PushBackword");
        float before = bike.Transform.LocalEulerAngles.X;
        pad.ScriptPress();
        Frame();
        Assert.NotEqual(before, bike.Transform.LocalEulerAngles.X, 3);
        pad.ScriptRelease();
    }

    [Fact]
    public void Down_after_a_run_up_brakes_the_bike_and_then_backs_it_up()
    {
        InputFeed.SetScriptKey(Key.Up, true);
        // Three seconds of throttle give a speed to compare the braking with.
        for (int i = 0; i < 60 * 3; i++) Frame();
        float cruising = bike.speed;
        InputFeed.SetScriptKey(Key.Up, false);
        InputFeed.SetScriptKey(Key.Down, true);
        for (int i = 0; i < 60 * 2; i++) Frame();
        Assert.True(bike.speed < cruising * 0.5f, $"from {cruising} still at {bike.speed} after 2 s of brake");
        for (int i = 0; i < 60 * 4; i++) Frame();
        // The course runs towards +Z, so a negative Z velocity is real backward travel and not
        // just a slow stop.
        Assert.True(bike.myRigidbody.Velocity.Z < -1f, $"not backing up: {bike.myRigidbody.Velocity}");
    }

    /// <summary>
    /// View 0 is the chase view and 1 the view point a level starts on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void At_full_boost_down_the_course_the_camera_never_drifts_farther_than_10_units_from_the_bike(int view)
    {
        cam.Switch = view;
        InputFeed.SetScriptKey(Key.Up, true);
        InputFeed.SetScriptKey(Key.LeftShift, true);
        float worst = 0f, top = 0f;
        // Sixteen seconds at full throttle and boost, keeping the largest gap seen in any frame.
        for (int i = 0; i < 60 * 16; i++)
        {
            Frame();
            worst = MathF.Max(worst, Vector3.Distance(cam.Transform.Position, bike.Transform.Position));
            top = MathF.Max(top, bike.speed);
        }
        // The speed and distance checks make sure the bike really ran fast and far; a stalled bike
        // would keep the camera close and prove nothing.
        Assert.True(top > 150f, $"top speed only {top}");
        Assert.True(bike.Transform.Position.Z > 300f, $"only reached z = {bike.Transform.Position.Z}");
        Assert.True(worst < 10f, $"the camera was {worst} units from the bike");
    }

    [Fact]
    public void The_rear_mirror_draws_into_its_frame_once_the_HUD_shows_and_never_takes_over_the_main_view()
    {
        var mirror = GameObject.Find("RearMirror")!.GetComponent<Camera>()!;
        Assert.False(mirror.Enabled);
        // The mirror starts switched off and is expected on within four seconds.
        for (int i = 0; i < 60 * 4; i++) Frame();
        Assert.True(mirror.Enabled);
        // A second enabled camera must not become Camera.Main, which has to remain the bike
        // camera's.
        Assert.Same(cam.GetComponent<Camera>(), Camera.Main);
        var v = mirror.Viewport;
        Assert.False(mirror.FillsWindow);
        Assert.InRange(v.Width, 0.15f, 0.3f);
        Assert.InRange(v.Y, 0f, 0.1f);
        Assert.True(v.X > 0.5f, "the mirror is not right of the clock");
    }
}
