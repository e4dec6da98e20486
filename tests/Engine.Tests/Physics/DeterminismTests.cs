/*
 * Plays one scripted ride twice, each from a reset runtime, and compares the final poses without
 * tolerance. Anything that outlives Runtime.Reset and affects the simulation can therefore make
 * the test fail.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    static (Vector3, Quaternion) Ride()
    {
        Runtime.Reset();
        Scene.Terrain(40, 1f);
        for (int i = 0; i < 5; i++) Scene.Box("Crate" + i, new Vector3(0.3f * i, 1 + i, 6 + i), Vector3.One, mass: 50);
        var rig = new WheelRig(new Vector3(0, 0.45f, -5));
        for (int i = 0; i < 200; i++)
        {
            rig.Rear.MotorTorque = i < 100 ? 4000f : 0f;
            rig.Front.SteerAngle = MathF.Sin(i * 0.05f) * 10f;
            if (i > 150) rig.Brake(8000f);
            Scene.Steps(1);
            // The centre of mass follows the front wheel's contact, so a tiny difference in one
            // step feeds into the next and grows.
            rig.Body.CenterOfMass = rig.Front.IsGrounded ? new Vector3(0, -0.6f, 0) : new Vector3(0, 0.2f, 0);
        }
        return (rig.Root.Transform.Position, rig.Root.Transform.Rotation);
    }

    [Fact]
    public void Same_inputs_give_the_same_final_pose_twice()
    {
        var first = Ride();
        var second = Ride();
        Assert.Equal(first, second);
    }
}
