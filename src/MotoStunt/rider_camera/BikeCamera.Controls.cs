using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Bike;
using MotoStunt.Course;

namespace MotoStunt.RiderCamera;

public sealed partial class BikeCamera
{
    /// <summary>Upward push of a reset, in the plain force mode: one physics step's worth, so its effect depends on the bike's mass.</summary>
    const float ResetForce = 500000f;

    /// <summary>Seconds before another reset is accepted.</summary>
    const float ResetCoolDown = 2f;

    LevelObjectivesManager? objectives;
    GameObject? objectivesHolder;

    /// <summary>Forward throttle from a control (press 1, release 0); the level's fuel drains while the last throttle amount is not 0.</summary>
    public void BikeAccelForward(float amount)
    {
        if (Bike() is { } bike) bike.accelFwd = amount;
        Objectives()?.Decrease_Fuel(amount);
    }

    /// <summary>Brake and reverse from a control (press 1, release 0); drains fuel like the forward throttle.</summary>
    public void BikeAccelBack(float amount)
    {
        if (Bike() is { } bike) bike.accelBack = amount;
        Objectives()?.Decrease_Fuel(amount);
    }

    /// <summary>Steering target from a control: −1 left, 1 right, 0 straight.</summary>
    public void BikeSteer(float amount)
    {
        if (Bike() is { } bike) bike.steerAmount = amount;
    }

    /// <summary>The hand-brake, held or let go.</summary>
    public void BikeHandBrake(bool HBrakeing)
    {
        if (Bike() is { } bike) bike.brake = HBrakeing;
    }

    /// <summary>The boost button, held or let go.</summary>
    public void BikeShift(bool Shifting)
    {
        if (Bike() is { } bike) bike.shift = Shifting;
    }

    /// <summary>Puts an overturned bike back on its wheels, facing the way the camera looks; then waits out a cool-down.</summary>
    public void RestBike()
    {
        if (restTime != 0f) return;
        Bike();
        if (myRigidbody == null) return;
        // A bike caught on the course (off its wheels, going nowhere) is set back on the road where it last rode well.
        var recovery = myRigidbody.GetComponent<BikeRecovery>();
        if (recovery != null && recovery.Stuck)
        {
            recovery.PutBack();
            restTime = ResetCoolDown;
            return;
        }
        myRigidbody.AddForce(Vector3.UnitY * ResetForce, ForceMode.Force);
        myRigidbody.MoveRotation(Euler.ToQuaternion(0f, Transform.EulerAngles.Y, 0f));
        restTime = ResetCoolDown;
    }

    /// <summary>Switches the police lights on and off, on a bike that has them.</summary>
    public void PoliceLightSwitch()
    {
        if (target == null || target.IsDestroyed) return;
        var lights = target.GetComponent<PoliceLights>();
        if (lights == null) return;
        PLValue = PLValue + 1 > 1 ? 0 : PLValue + 1;
        lights.activeLight = PLValue == 1;
    }

    /// <summary>The bike <see cref="target"/> names at this moment.</summary>
    BikeControl? Bike()
    {
        if (target == null || target.IsDestroyed) return null;
        LookUpBike();
        return bikeScript;
    }

    LevelObjectivesManager? Objectives()
    {
        if (levelManeger_ != objectivesHolder)
        {
            objectivesHolder = levelManeger_;
            objectives = levelManeger_?.GetComponent<LevelObjectivesManager>();
        }
        return objectives;
    }
}
