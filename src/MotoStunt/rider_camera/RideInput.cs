using Engine.Core;
using Engine.Input;
using MotoStunt.Session;

namespace MotoStunt.RiderCamera;

/// <summary>
/// Keyboard and gamepad for a bike in the touch control mode: each key or pad control calls the same handler as its
/// on-screen button, on press and on release, and a stick or trigger passes its amount, so everything the buttons
/// drive (the fuel drain too) follows the keys. Up and Down also tilt the bike while it is in the air.
/// Nothing is sent while the bike takes no input or the game is paused; what was held is let go first.
/// </summary>
public sealed class RideInput : Behaviour
{
    public BikeCamera? bikeCamera;
    public GameController? gameController;

    float forward, back, steer;
    bool brake, boost, tiltForward, tiltBack;

    protected override void Update()
    {
        if (gameController != null && Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            if (Time.TimeScale == 0f) gameController.Resume();
            else gameController.PauseAction();
        }

        var cam = bikeCamera;
        var bike = cam?.bikeScript;
        if (cam == null || bike == null || bike.IsDestroyed || !bike.activeControl || Time.TimeScale == 0f)
        {
            LetGo();
            return;
        }

        bool up = Input.GetKey(Key.Up) || Input.GetKey(Key.W);
        bool down = Input.GetKey(Key.Down) || Input.GetKey(Key.S);
        float pedal = Larger(up ? 1f : 0f, Input.GetGamepadAxis(GamepadAxis.RightTrigger));
        // The bike reads a negative throttle as brake, then reverse.
        float reverse = -Larger(down ? 1f : 0f, Input.GetGamepadAxis(GamepadAxis.LeftTrigger));
        if (pedal != forward) cam.BikeAccelForward(forward = pedal);
        if (reverse != back) cam.BikeAccelBack(back = reverse);

        float keys = (Input.GetKey(Key.Right) || Input.GetKey(Key.D) || Input.GetGamepadButton(GamepadButton.DPadRight) ? 1f : 0f)
            - (Input.GetKey(Key.Left) || Input.GetKey(Key.A) || Input.GetGamepadButton(GamepadButton.DPadLeft) ? 1f : 0f);
        float wheel = Larger(keys, Stick(GamepadAxis.LeftX));
        if (wheel != steer) cam.BikeSteer(steer = wheel);

        bool hand = Input.GetKey(Key.Space) || Input.GetGamepadButton(GamepadButton.South);
        if (hand != brake) cam.BikeHandBrake(brake = hand);
        // On a manual bike the shoulder buttons change gear; elsewhere the right one boosts and the left one works the siren.
        bool manual = !bike.bikeSetting.automaticGear;
        bool nitro = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)
            || Input.GetGamepadButton(GamepadButton.West) || (!manual && Input.GetGamepadButton(GamepadButton.RightShoulder));
        if (nitro != boost) cam.BikeShift(boost = nitro);

        if (Input.GetGamepadButtonDown(GamepadButton.East)) cam.RestBike();
        if (Input.GetGamepadButtonDown(GamepadButton.North)) cam.CameraSwitch();
        if (manual)
        {
            if (Input.GetGamepadButtonDown(GamepadButton.RightShoulder)) cam.GearUp();
            if (Input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) cam.GearDown();
        }
        else if (Input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) cam.PoliceLightSwitch();

        // In the air the throttle keys (or the stick, or the pad's cross) tip the nose down and up.
        bool airborne = !bike.grounded;
        float stickY = Stick(GamepadAxis.LeftY);
        bool noseDown = (airborne && (up || stickY > 0.5f)) || Input.GetGamepadButton(GamepadButton.DPadUp);
        bool noseUp = (airborne && (down || stickY < -0.5f)) || Input.GetGamepadButton(GamepadButton.DPadDown);
        if (gameController != null)
        {
            if (noseDown != tiltForward) gameController.PushForword(tiltForward = noseDown);
            if (noseUp != tiltBack) gameController.PushBackword(tiltBack = noseUp);
        }
    }

    protected override void OnDisable() => LetGo();

    /// <summary>Releases whatever is held, as letting go of the buttons would.</summary>
    void LetGo()
    {
        var cam = bikeCamera;
        if (cam != null)
        {
            if (forward != 0f) cam.BikeAccelForward(forward = 0f);
            if (back != 0f) cam.BikeAccelBack(back = 0f);
            if (steer != 0f) cam.BikeSteer(steer = 0f);
            if (brake) cam.BikeHandBrake(brake = false);
            if (boost) cam.BikeShift(boost = false);
        }
        if (gameController != null)
        {
            if (tiltForward) gameController.PushForword(tiltForward = false);
            if (tiltBack) gameController.PushBackword(tiltBack = false);
        }
    }

    static float Stick(GamepadAxis axis)
    {
        float v = Input.GetGamepadAxis(axis);
        return MathF.Abs(v) < Input.StickDeadZone ? 0f : v;
    }

    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
