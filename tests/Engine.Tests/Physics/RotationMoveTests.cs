using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Regression: a roll held every frame by a rotation move used to turn the body about its origin, walking its centre of mass sideways.</summary>
public sealed class RotationMoveTests
{
    [Fact]
    public void A_rotation_move_turns_a_body_about_its_centre_of_mass_and_stops_its_spin_about_that_axis()
    {
        Runtime.Reset();
        var go = new GameObject("body");
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 2f);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.CenterOfMass = new Vector3(0, -0.6f, 0);
        Scene.Steps(1);
        var centre = body.WorldCenterOfMass;

        for (int i = 0; i < 50; i++)
        {
            body.AngularVelocity = new Vector3(0.3f, 0, 2f); // pitching a little, rolling fast
            Scene.Steps(1);
            var e = Euler.FromQuaternion(body.Rotation); // the body's pose: the frame shows it a step behind
            body.MoveRotation(Euler.ToQuaternion(e.X, e.Y, 0)); // hold the roll at 0
            Scene.Steps(1);
            Assert.True(MathF.Abs(Vector3.Dot(body.AngularVelocity, Vector3.Transform(Vector3.UnitZ, body.Rotation))) < 0.05f, $"still rolling at {body.AngularVelocity}");
        }
        Assert.True(Vector3.Distance(centre, body.WorldCenterOfMass) < 1e-3f, $"centre of mass walked to {body.WorldCenterOfMass}");
        Assert.True(go.Transform.EulerAngles.X is > 1f and < 359f); // the pitch was left alone
    }
}
