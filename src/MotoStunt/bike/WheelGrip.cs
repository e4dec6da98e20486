using Engine.Core;

namespace MotoStunt.Bike;

/// <summary>
/// A bike model's tyre tuning on top of the wheel set-up: the peak sideways grip of each wheel.
/// The bike rides held on its line, so a front tyre that grips sideways as hard as the rear turns any small
/// yaw into a spin; a softer front keeps the bike pointing down the road.
/// </summary>
public sealed class WheelGrip : Behaviour
{
    public float frontSidewaysExtremum = 0.5f;
    public float rearSidewaysExtremum = 1f;

    protected override void Start()
    {
        var bike = GetComponent<BikeControl>();
        if (bike?.wheels == null || bike.wheels.Length < 2) return;
        Set(bike.wheels[0], frontSidewaysExtremum);
        Set(bike.wheels[1], rearSidewaysExtremum);
    }

    static void Set(BikeControl.WheelComponent wheel, float extremum)
    {
        if (wheel?.collider == null) return;
        var curve = wheel.collider.SidewaysFriction;
        curve.ExtremumValue = extremum;
        wheel.collider.SidewaysFriction = curve;
    }
}
