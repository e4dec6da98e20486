using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TractionTests
{
    /// <summary>
    /// Acceleration over 1–3 s of steady throttle against what a standard wheel gives: below the grip limit all the
    /// torque pushes (body plus both wheels' spin-up), above it the spinning rear pushes at the curve's asymptote × load.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1f)]
    [InlineData(3000f, 1f)]
    [InlineData(10800f, 1f)]
    [InlineData(10800f, 2f)]
    public void Rear_drive_pushes_as_the_tyre_curve_and_load_allow(float torque, float stiffness)
    {
        Runtime.Reset();
        Scene.Ground(0, 400);
        var rig = new WheelRig(new Vector3(0, 0.42f, -150));
        foreach (var w in new[] { rig.Front, rig.Rear })
        {
            var f = w.ForwardFriction; f.Stiffness = stiffness; w.ForwardFriction = f;
        }
        Scene.Steps(25);
        rig.Rear.MotorTorque = torque;
        Scene.Steps(50);
        float v0 = rig.ForwardSpeed;
        Scene.Steps(100);
        float accel = (rig.ForwardSpeed - v0) / 2f;

        float r = rig.Rear.Radius, spin = 0.5f * rig.Rear.Mass * r * r / (r * r); // a wheel's inertia seen at its rim
        rig.Rear.GetGroundHit(out var hit);
        float grip = torque / r;
        float expected = grip <= stiffness * hit.Force
            ? grip / (WheelRig.BodyMass + 2f * spin)
            : rig.Rear.ForwardFriction.AsymptoteValue * stiffness * hit.Force / (WheelRig.BodyMass + spin);
        Assert.InRange(accel, expected * 0.85f, expected * 1.15f);
    }
}
