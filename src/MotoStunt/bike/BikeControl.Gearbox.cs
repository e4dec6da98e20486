using Engine.Core;
using Engine.Input;
using Engine.Physics;
using MotoStunt.Platform;

namespace MotoStunt.Bike;

public sealed partial class BikeControl
{
    /// <summary>Reads this step's throttle, steering, hand-brake and boost from the keyboard or the touch controls.</summary>
    void ReadInput()
    {
        if (!activeControl)
        {
            accel = 0f;
            steer = 0f;
            shift = false;
            brake = false;
            return;
        }
        if (controlMode == ControlMode.touch)
        {
            accel = accelFwd != 0f ? accelFwd : accelBack;
            steer = Mathf.MoveTowards(steer, steerAmount, 0.07f);
        }
        else if (controlMode == ControlMode.simple)
        {
            accel = 0f;
            shift = false;
            brake = false;
            if (crash) steer = 0f;
            else
            {
                steer = Mathf.MoveTowards(steer, Input.GetAxis("Horizontal"), 0.1f);
                accel = Input.GetAxis("Vertical");
                brake = Input.GetButton("Jump");
                shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
            }
        }
    }

    /// <summary>Manual gear changes from page up / page down, read each frame.</summary>
    void GearKeys()
    {
        if (!activeControl || bikeSetting.automaticGear) return;
        if (GameActions.GearUp.Pressed) ShiftUp();
        if (GameActions.GearDown.Pressed) ShiftDown();
    }

    /// <summary>One gear up (manual: reverse → neutral → first → …); refused in top gear and for 1 s after an up-shift.</summary>
    public void ShiftUp()
    {
        float now = Time.TimeSinceLevelLoad;
        if (now < shiftDelay) return;
        if (currentGear >= bikeSetting.gears.Length - 1) return;
        bikeSounds.switchGear.Play();
        if (!bikeSetting.automaticGear && currentGear == 0)
        {
            if (NeutralGear)
            {
                currentGear = 1;
                NeutralGear = false;
            }
            else NeutralGear = true;
        }
        else currentGear += 1;
        shiftDelay = now + 1f;
        shiftTime = 1f;
    }

    /// <summary>One gear down (manual: … → first → neutral → reverse); refused in reverse and for 0.1 s after a down-shift.</summary>
    public void ShiftDown()
    {
        float now = Time.TimeSinceLevelLoad;
        if (now < shiftDelay) return;
        if (currentGear <= 0 && !NeutralGear) return;
        bikeSounds.switchGear.Play();
        if (bikeSetting.automaticGear) currentGear -= 1;
        else if (currentGear == 0) NeutralGear = false;
        else if (currentGear >= 2) currentGear -= 1;
        else if (currentGear == 1 && !NeutralGear)
        {
            currentGear = 0;
            NeutralGear = true;
        }
        shiftTime = 2f;
        shiftDelay = now + 0.1f;
    }

    /// <summary>Automatic gearbox: the first rule that applies decides.</summary>
    void AutomaticGear()
    {
        var S = bikeSetting;
        if (!S.automaticGear) return;
        if (currentGear == 1 && accel < 0f)
        {
            if (speed < 1f) ShiftDown();
        }
        else if (currentGear == 0 && accel > 0f)
        {
            if (speed < 5f) ShiftUp();
        }
        else if (motorRPM > S.shiftUpRPM && accel > 0f && speed > 10f && !brake) ShiftUp();
        else if (motorRPM < S.shiftDownRPM && currentGear >= 2) ShiftDown();
    }

    /// <summary>In reverse gear and (nearly) at rest, the throttle is inverted so pulling back drives backwards.</summary>
    void ReverseStage()
    {
        if (speed < 1f) Backward = true;
        if (currentGear == 0 && Backward)
        {
            if (speed < -10f * bikeSetting.gears[0]) accel = -accel;
        }
        else Backward = false;
    }
}
