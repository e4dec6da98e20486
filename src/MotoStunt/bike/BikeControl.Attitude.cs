using System.Numerics;
using Engine.Core;
using MotoStunt.Platform;

namespace MotoStunt.Bike;

public sealed partial class BikeControl
{
    /// <summary>Each frame: gear keys, then the handlebar and the visual lean and wheelie.</summary>
    protected override void Update()
    {
        GearKeys();
        Attitude(Time.DeltaTime);
    }

    /// <summary>
    /// Each physics step, before the bike's drive: the body's roll taken out, so the bike stands upright (or upside
    /// down, once flipped). Done per step rather than per frame, so the ride is the same at any frame rate.
    /// </summary>
    void KeepUpright()
    {
        if (crash) return;
        var pose = Euler.FromQuaternion(myRigidbody.Rotation);
        float roll = pose.Z;
        flipRotate = roll > 90f && roll < 270f ? 180f : 0f;
        deltaRotation2 = Euler.ToQuaternion(0f, 0f, flipRotate - roll);
        myRigidbody.MoveRotation(myRigidbody.Rotation * deltaRotation2);
    }

    void Attitude(float dt)
    {
        var S = bikeSetting;
        // Eased as tuned at 60 frames a second (t = dt * 10 and dt * 5 there), the same per second at any rate.
        steer2 = Mathf.LerpAngle(steer2, -(steer * S.maxSteerAngle), FramePace.Ease(10f / FramePace.TunedRate, dt));
        MotorRotation = Mathf.LerpAngle(MotorRotation, steer2 * S.maxTurn * Mathf.Clamp(speed / 100f, 0f, 1f), FramePace.Ease(5f / FramePace.TunedRate, dt));

        if (S.bikeSteer != null)
            S.bikeSteer.LocalRotation = SteerRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheels[0].collider.SteerAngle * Mathf.Deg2Rad);

        if (crash)
        {
            S.MainBody.LocalRotation = Quaternion.Identity;
            Wheelie = 0f;
            return;
        }

        // The body's own pose, not the frame's blended view of it: the lean is shown against its true roll.
        var pose = Euler.FromQuaternion(myRigidbody.Rotation);

        Wheelie = Mathf.Clamp(Wheelie, 0f, S.maxWheelie);
        if (shifting) Wheelie += S.speedWheelie * dt / (speed / 50f);
        else Wheelie = Mathf.MoveTowards(Wheelie, 0f, 2f * S.speedWheelie * dt * 1.3f);

        float c = flipRotate - pose.Z;
        deltaRotation1 = Euler.ToQuaternion(-Wheelie, 0f, MotorRotation + c);
        S.MainBody.LocalRotation = deltaRotation1;
    }
}
