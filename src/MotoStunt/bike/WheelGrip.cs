using System.Numerics;
using Engine.Core;

namespace MotoStunt.Bike;

/// <summary>
/// A bike model's tyre tuning on top of the wheel set-up: the peak sideways grip of the leading and the trailing wheel.
/// The bike rides held on its line, so a leading tyre that grips sideways as hard as the trailing one turns any small
/// yaw into a spin; a softer leading tyre keeps the bike pointing down the road. Which wheel leads follows the
/// direction of travel, so reversing is as steady as riding forward.
/// </summary>
public sealed class WheelGrip : Behaviour
{
    public float frontSidewaysExtremum = 0.5f;
    public float rearSidewaysExtremum = 1f;

    /// <summary>Backward speed along the bike (world units per second) past which the rear wheel counts as leading.</summary>
    const float ReverseSpeed = 0.5f;

    BikeControl? bike;
    bool reversing;

    protected override void Start()
    {
        bike = GetComponent<BikeControl>();
        Apply();
    }

    protected override void FixedUpdate()
    {
        if (bike?.myRigidbody == null) return;
        float along = Vector3.Dot(bike.myRigidbody.Velocity, Transform.Forward);
        // A little hysteresis, so a bike standing still does not swap grips every step.
        bool now = reversing ? along < ReverseSpeed * 0.5f : along < -ReverseSpeed;
        if (now == reversing) return;
        reversing = now;
        Apply();
    }

    void Apply()
    {
        if (bike?.wheels == null || bike.wheels.Length < 2) return;
        Set(bike.wheels[0], reversing ? rearSidewaysExtremum : frontSidewaysExtremum);
        Set(bike.wheels[1], reversing ? frontSidewaysExtremum : rearSidewaysExtremum);
    }

    static void Set(BikeControl.WheelComponent wheel, float extremum)
    {
        if (wheel?.collider == null) return;
        var curve = wheel.collider.SidewaysFriction;
        curve.ExtremumValue = extremum;
        wheel.collider.SidewaysFriction = curve;
    }
}
