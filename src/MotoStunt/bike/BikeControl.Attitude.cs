using System.Numerics;
using Engine.Core;

namespace MotoStunt.Bike;

public sealed partial class BikeControl
{
    /// <summary>Each frame: gear keys, then the handlebar, the visual lean and wheelie, and the physical roll held upright.</summary>
    protected override void Update()
    {
        GearKeys();
        Attitude(Time.DeltaTime);
    }

    void Attitude(float dt)
    {
        var S = bikeSetting;
        steer2 = Mathf.LerpAngle(steer2, -(steer * S.maxSteerAngle), dt * 10f);
        MotorRotation = Mathf.LerpAngle(MotorRotation, steer2 * S.maxTurn * Mathf.Clamp(speed / 100f, 0f, 1f), dt * 5f);

        if (S.bikeSteer != null)
            S.bikeSteer.LocalRotation = SteerRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheels[0].collider.SteerAngle * Mathf.Deg2Rad);

        if (crash)
        {
            S.MainBody.LocalRotation = Quaternion.Identity;
            Wheelie = 0f;
            return;
        }

        // The body's own pose, not the frame's blended view of it: the correction below is applied to the body.
        var pose = Euler.FromQuaternion(myRigidbody.Rotation);
        float roll = pose.Z;
        flipRotate = roll > 90f && roll < 270f ? 180f : 0f;

        Wheelie = Mathf.Clamp(Wheelie, 0f, S.maxWheelie);
        if (shifting) Wheelie += S.speedWheelie * dt / (speed / 50f);
        else Wheelie = Mathf.MoveTowards(Wheelie, 0f, 2f * S.speedWheelie * dt * 1.3f);

        float c = flipRotate - pose.Z;
        deltaRotation1 = Euler.ToQuaternion(-Wheelie, 0f, MotorRotation + c);
        deltaRotation2 = Euler.ToQuaternion(0f, 0f, c);

        myRigidbody.MoveRotation(myRigidbody.Rotation * deltaRotation2);
        S.MainBody.LocalRotation = deltaRotation1;
    }
}
