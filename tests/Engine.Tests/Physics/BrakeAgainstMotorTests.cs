using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Physics;

/// <summary>Regression: a motor torque below the brake's used to spin the wheel up before the brake held it, so a braked bike kept sliding.</summary>
public sealed class BrakeAgainstMotorTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(6480f)] // the gearbox keeps driving the rear wheel while the rider brakes
    public void A_wheel_braked_harder_than_it_is_driven_stops_the_bike(float motor)
    {
        Runtime.Reset();
        Scene.Ground();
        var rig = new WheelRig(new Vector3(0, 0.45f, 0));
        Scene.Steps(50);
        rig.Body.Velocity = new Vector3(0, 0, 12);
        rig.Brake(8000f);
        rig.Rear.MotorTorque = motor;
        Scene.Steps(250); // 5 s
        Assert.True(MathF.Abs(rig.ForwardSpeed) < 0.05f, $"still at {rig.ForwardSpeed} u/s");
        Assert.Equal(0f, rig.Rear.Rpm);
    }
}
