/*
 * Runs the bike's physics step. FixedUpdate measures speed, reads input and picks the gear, then
 * lets WheelPass handle each wheel's brakes, boost and suspension before it works out engine speed
 * and torque. That order matters: the wheel passes set curTorque, brake torque and the wheel speed
 * sum that the later part uses. The gearbox runs earlier and so decides on the engine speed of the
 * step before.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Bike;

public sealed partial class BikeControl
{
    /// <summary>Display speed per world unit per second.</summary>
    const float SpeedFactor = 2.7f;

    /// <summary>Target wheel speed at full throttle, and the engine-speed ceiling.</summary>
    const float MaxRPM = 5500f;

    /// <summary>Where the engine speed drops back to when it would pass the ceiling.</summary>
    const float LimiterRPM = 5200f;

    static readonly Vector3 AirCentre = new(0f, 0.2f, 0f);
    static readonly Vector3 AirPush = new(0f, -10000f, 0f);

    /// <summary>One physics step: inputs, gearbox, brakes, boost, wheels, engine, torques and the engine sound.</summary>
    protected override void FixedUpdate()
    {
        var S = bikeSetting;
        float dt = Time.DeltaTime;

        // The length of the whole velocity, so falling counts and it is never negative: 10 units
        // per second shows as 27.
        speed = SpeedFactor * myRigidbody.Velocity.Length();

        // Upright, the bike is held in its riding plane by the frozen X position; a crash frees
        // it. The centre of mass is set again each step because WheelPass moves it in the air.
        if (crash)
        {
            myRigidbody.Constraints = RigidbodyConstraints.None;
            myRigidbody.CenterOfMass = Vector3.Zero;
        }
        else
        {
            myRigidbody.CenterOfMass = S.shiftCentre;
            myRigidbody.Constraints = RigidbodyConstraints.FreezePositionX;
        }

        KeepUpright();
        // Must precede the three calls below, which read accel. ReverseStage follows AutomaticGear
        // so that it sees the gear just chosen.
        ReadInput();
        BrakeLights();
        AutomaticGear();
        ReverseStage();

        // Closes a tenth of the gap per step: full throttle from rest gives 550, then 1045,
        // towards 5500.
        wantedRPM = 0.1f * (MaxRPM * accel) + 0.9f * wantedRPM;

        float rpmSum = 0f;
        int driven = 0;
        for (int i = 0; i < wheels.Length; i++)
            WheelPass(i, dt, ref rpmSum, ref driven);

        if (driven >= 2) rpmSum /= driven;
        // Only a twentieth of the new value enters per step, which smooths gear changes. The
        // absolute value keeps engine speed positive when the wheels turn backwards.
        motorRPM = 0.95f * motorRPM + 0.05f * MathF.Abs(rpmSum * S.gears[currentGear]);
        if (motorRPM > MaxRPM) motorRPM = LimiterRPM;

        // Truncates to a table row and clamps it to the table: with a step of 250, 2600 would pick
        // row 10.
        int index = (int)(motorRPM / efficiencyTableStep);
        if (index >= efficiencyTable.Length) index = efficiencyTable.Length - 1;
        else if (index < 0) index = 0;
        float torque = curTorque * S.gears[currentGear] * efficiencyTable[index];

        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            var col = w.collider;
            if (w.drive)
            {
                // No drive once the wheel turns faster than the throttle asks for. Both sides are
                // absolute because either can be negative in reverse.
                if (MathF.Abs(col.Rpm) > MathF.Abs(wantedRPM)) col.MotorTorque = 0f;
                else if (!brake && accel != 0f && !NeutralGear)
                {
                    // Below the gear's speed limit the torque builds up over steps: a constant 50
                    // gives 50, 95, 135.5 and settles at 500. At the limit the drive is cut and
                    // the wheel braked.
                    if ((speed < S.LimitForwardSpeed && currentGear > 0) || (speed < S.LimitBackwardSpeed && currentGear == 0))
                        col.MotorTorque = 0.9f * col.MotorTorque + torque;
                    else
                    {
                        col.MotorTorque = 0f;
                        col.BrakeTorque = 2000f;
                    }
                }
                else col.MotorTorque = 0f;
            }
            // Steering narrows with speed: with maxSteerAngle 30, full lock is 30 degrees up to
            // speed 30 and 10 degrees at speed 90. The rear wheel's maxSteer is 0, so it stays
            // straight.
            col.SteerAngle = steer * w.maxSteer / Mathf.Clamp(speed / S.maxSteerAngle, 1f, S.maxSteerAngle);
        }

        EngineSound();
        // Comes last so that the collision callbacks compare with the velocity this step's code
        // leaves behind.
        NoteLandingState(dt);
    }

    /// <summary>One wheel's share of the step: drive sample, crash colliders, brakes, rear grip, boost, spin and suspension.</summary>
    void WheelPass(int i, float dt, ref float rpmSum, ref int driven)
    {
        var S = bikeSetting;
        var w = wheels[i];
        var col = w.collider;
        bool rear = i == 1;

        if (w.drive)
        {
            float sample;
            // In neutral the engine follows the throttle instead of the wheel: half throttle gives
            // a sample equal to idleRPM.
            if (NeutralGear) sample = 2f * S.idleRPM * accel;
            else if (brake && currentGear <= 1) sample = accel * S.idleRPM;
            else sample = col.Rpm;
            rpmSum += sample;
            driven++;
        }

        // Swaps the rolling collider for the wheel's plain one in a crash, and back, so that the
        // two are not active together.
        var plain = wheelBodyColliders[i];
        if (crash)
        {
            col.Enabled = false;
            if (plain != null) plain.Enabled = true;
        }
        else
        {
            col.Enabled = true;
            if (plain != null) plain.Enabled = false;
        }

        Brakes(w, rear);

        if (rear)
        {
            // Must follow Brakes, which eases slip: a slip of 2 halves the rear grip.
            float k = S.stiffness / slip;
            var f = col.ForwardFriction;
            f.Stiffness = k;
            col.ForwardFriction = f;
            var s = col.SidewaysFriction;
            s.Stiffness = k;
            col.SidewaysFriction = s;
        }

        // Runs once per wheel, so with two wheels the rates in Boost count double: a full charge
        // of 100 drains in about 5 seconds and refills in about 10.
        Boost(dt);

        // Revolutions per minute become degrees: 60 rpm over 0.02 s adds 7.2. When Brakes has put
        // the angle back to w_rotate, the turn does not build up between steps.
        w.rotation = Mathf.Wrap(w.rotation + dt * col.Rpm * 360f / 60f, 360f);
        w.wheel.LocalRotation = Euler.ToQuaternion(w.rotation, 0f, 0f);

        var axlePos = w.axle.LocalPosition;
        float axleY;
        bool hit = col.GetGroundHit(out var groundHit);
        // During a wheelie the front wheel is treated as airborne even if its collider still finds
        // ground.
        bool counts = hit && (rear || Wheelie == 0f);
        var skid = col.GameObject.GetComponent<WheelSkidmarks>();
        var dist = bikeWheels.setting.Distance;
        if (!counts)
        {
            grounded = false;
            if (skid != null) skid.Enabled = false;
            var em = particleEmitters[i];
            if (Particle[i] != null && em != null) em.Emitting = false;
            axleY = w.startPos.Y - dist;
            // With both wheels off the ground this can run in both passes, so the downward push
            // may reach 20000 in one step.
            if (!wheels[0].collider.IsGrounded && !wheels[1].collider.IsGrounded)
            {
                myRigidbody.CenterOfMass = AirCentre;
                myRigidbody.AngularDrag = 1f;
                myRigidbody.AddForce(AirPush, ForceMode.Force);
            }
        }
        else
        {
            SurfaceEffects(i, groundHit, dt);
            // Moves the axle by the gap between tyre and ground: a distance of 0.5 with radius 0.4
            // lowers it by 0.1, within the suspension travel.
            float d = Vector3.Dot(w.wheel.Position - groundHit.Point, Transform.Up);
            axleY = Mathf.Clamp(axlePos.Y - (d - col.Radius), w.startPos.Y - dist, w.startPos.Y + dist);
            myRigidbody.AngularDrag = crash ? 0f : 10f;
            // Both passes write this flag, so after the loop it tells the rear wheel's state.
            grounded = true;
            if (skid != null) skid.Enabled = true;
        }
        w.axle.LocalPosition = new Vector3(axlePos.X, axleY, axlePos.Z);
    }

    /// <summary>Engine braking at zero throttle, the hand-brake on the rear wheel, and both brakes on negative throttle.</summary>
    void Brakes(WheelComponent w, bool rear)
    {
        var S = bikeSetting;
        var col = w.collider;
        if (!brake && accel >= 0f)
        {
            col.BrakeTorque = accel == 0f ? 3000f : 0f;
            slip = Mathf.Lerp(slip, 1f, 0.02f);
            w_rotate = w.rotation;
        }
        else if (accel < 0f || (brake && rear))
        {
            // Hand-brake with throttle moves slip towards slipBrake, faster with more throttle.
            // Otherwise it returns to 1, ten times slower while moving than at rest.
            if (brake && accel > 0f) slip = Mathf.Lerp(slip, S.slipBrake, accel * 0.01f);
            else if (speed > 1f) slip = Mathf.Lerp(slip, 1f, 0.002f);
            else slip = Mathf.Lerp(slip, 1f, 0.02f);
            wantedRPM = 0f;
            col.BrakeTorque = S.brakePower;
            w.rotation = w_rotate;
        }
    }

    /// <summary>The boost block, run once per wheel pass: fire and drain while held, else fade out and refill.</summary>
    void Boost(float dt)
    {
        var S = bikeSetting;
        var nitro = bikeSounds.nitro;
        var p1 = bikeParticles.shiftParticle1;
        var p2 = bikeParticles.shiftParticle2;
        if (shift && currentGear >= 2 && speed > 50f && shifmotor)
        {
            shifting = true;
            // An emptied charge locks the boost until the other branch has refilled it above 20,
            // so holding the key cannot make it stutter.
            if (powerShift == 0f) shifmotor = false;
            powerShift = Mathf.MoveTowards(powerShift, 0f, dt * 10f);
            nitro.Volume = Mathf.Lerp(nitro.Volume, 1f, dt * 10f);
            if (!nitro.IsPlaying) nitro.Play();
            curTorque = powerShift > 0f ? S.shiftPower : S.bikePower;
            float target = powerShift > 0f ? 50f : 0f;
            p1.Rate = Mathf.Lerp(p1.Rate, target, dt * 10f);
            p2.Rate = Mathf.Lerp(p2.Rate, target, dt * 10f);
        }
        else
        {
            shifting = false;
            if (powerShift > 20f) shifmotor = true;
            nitro.Volume = Mathf.MoveTowards(nitro.Volume, 0f, dt * 2f);
            if (nitro.Volume == 0f) nitro.Stop();
            powerShift = Mathf.MoveTowards(powerShift, 100f, dt * 5f);
            curTorque = S.bikePower;
            p1.Rate = Mathf.Lerp(p1.Rate, 0f, dt * 10f);
            p2.Rate = Mathf.Lerp(p2.Rate, 0f, dt * 10f);
        }
    }
}
