using Engine.Core;
using Engine.Input;
using MotoStunt.Platform;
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

    float forward, back, steer, keySteer;
    bool brake, boost, tiltForward, tiltBack;

    protected override void Update()
    {
        if (gameController != null && PadPressed(GameActions.Pause))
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

        bool up = GameActions.Throttle.KeyHeld;
        bool down = GameActions.Brake.KeyHeld;
        float pedal = GameActions.Throttle.Value;
        // The bike reads a negative throttle as brake, then reverse.
        float reverse = -GameActions.Brake.Value;
        if (pedal != forward) cam.BikeAccelForward(forward = pedal);
        if (reverse != back) cam.BikeAccelBack(back = reverse);

        var left = GameActions.SteerLeft;
        var right = GameActions.SteerRight;
        float keys = (right.KeyHeld ? 1f : 0f) - (left.KeyHeld ? 1f : 0f);
        keySteer = Ramp(keySteer, keys, Time.UnscaledDeltaTime);
        float wheel = Larger(keySteer, right.PadValue - left.PadValue);
        if (wheel != steer) cam.BikeSteer(steer = wheel);

        bool hand = GameActions.HandBrake.Held;
        if (hand != brake) cam.BikeHandBrake(brake = hand);
        bool nitro = GameActions.Boost.Held;
        if (nitro != boost) cam.BikeShift(boost = nitro);

        if (PadPressed(GameActions.ResetBike)) cam.RestBike();
        if (PadPressed(GameActions.CameraView)) cam.CameraSwitch();
        if (PadPressed(GameActions.PoliceLights)) cam.PoliceLightSwitch();
        if (PadPressed(GameActions.Restart)) SceneManager.LoadScene(SceneManager.ActiveSceneIndex);

        // In the air the throttle keys (or the stick, or the pad's cross) tip the nose down and up.
        bool airborne = !bike.grounded;
        float stickY = Input.Bindings.Stick.Shape(Input.GetGamepadAxis(GamepadAxis.LeftY));
        bool noseDown = (airborne && (up || stickY > 0.5f)) || GameActions.NoseDown.Held;
        bool noseUp = (airborne && (down || stickY < -0.5f)) || GameActions.NoseUp.Held;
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
            keySteer = 0f;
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

    /// <summary>
    /// The keyboard's steer moved toward the held keys over the player's ramp time (at once when it is 0); letting
    /// go or turning the other way starts from the centre, as the stick would.
    /// </summary>
    static float Ramp(float value, float target, float dt)
    {
        float ramp = Input.Bindings.KeySteerRamp;
        if (ramp <= 0f || target == 0f) return target;
        if (MathF.Sign(value) != MathF.Sign(target)) value = 0f;
        return Mathf.MoveTowards(value, target, dt / ramp);
    }

    /// <summary>A ride action's pad input taken up this frame (its keys are read by the camera's shortcuts).</summary>
    static bool PadPressed(Engine.Input.InputAction action)
    {
        return action.Pad != PadInput.None && action.PadValue > 0.5f && !action.KeyHeld && action.Pressed;
    }

    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
