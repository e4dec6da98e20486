/*
 * Exercises a Rigidbody alone: resting contact, frozen axes, force modes, drag, centre-of-mass
 * changes, and pose writes through the transform or the body. Each test resets the runtime, builds
 * boxes with Scene, advances in whole fixed steps and reads the result from the transform or the
 * body. The reset has to come before the building, because Scene.Steps drives whatever
 * Runtime.Current is. Expected values depend on the 0.02 s step, so 50 steps are one second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Body_falls_and_rests_on_a_static_box()
    {
        Runtime.Reset();
        Scene.Ground();
        var box = Scene.Box("Crate", new Vector3(0, 3, 0), Vector3.One, mass: 10);
        // 150 steps are 3 s. The centre has 2.5 to fall, about 0.7 s, which leaves over 2 s to
        // settle at half the box's height, 0.5 above the ground's top face at 0.
        Scene.Steps(150);
        var rb = box.GetComponent<Rigidbody>()!;
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(rb.Velocity.Length() < 0.05f);
        Assert.True(MathF.Abs(box.Transform.Position.X) < 0.01f && MathF.Abs(box.Transform.Position.Z) < 0.01f);
    }

    [Fact]
    public void Freeze_x_keeps_world_x_while_other_axes_move()
    {
        Runtime.Reset();
        Scene.Ground();
        var box = Scene.Box("Crate", new Vector3(2, 2, 0), Vector3.One, mass: 5);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.Constraints = RigidbodyConstraints.FreezePositionX;
        Scene.Steps(1);
        // On a 5 kg body this impulse is worth 100 m/s along x and 60 m/s along z. Without the
        // freeze x would leave 2 at once. The torque below spins the crate as well, so the frozen
        // axis must hold in world space while the body turns.
        rb.AddForce(new Vector3(500, 0, 300), ForceMode.Impulse);
        rb.AddTorque(new Vector3(3, 5, 7), ForceMode.Impulse);
        Scene.Steps(60);
        Assert.Equal(2f, box.Transform.Position.X, 4);
        Assert.True(box.Transform.Position.Z > 1f);
    }

    /// <summary>
    /// The expected value is the velocity gained in one step from rest. Only Force and Acceleration
    /// scale with the step time, and only Force and Impulse divide by the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, 0.2f)]        // 100 N · 0.02 s / 10 kg
    [InlineData(ForceMode.Acceleration, 100f, 2f)]   // 100 m/s² · 0.02 s
    [InlineData(ForceMode.Impulse, 100f, 10f)]       // 100 N·s / 10 kg
    [InlineData(ForceMode.VelocityChange, 3f, 3f)]
    public void Force_modes_change_velocity_in_the_step_they_are_added_for(ForceMode mode, float amount, float expected)
    {
        Runtime.Reset();
        var go = Scene.Box("Free", Vector3.Zero, Vector3.One, mass: 10);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0;
        Scene.Steps(1);
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        // Exactly one step: with a second one, a force wrongly kept from the step before would go
        // unnoticed here only if it were cleared late, so the count is part of the expected
        // values.
        Scene.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    [Fact]
    public void Drag_is_a_per_second_rate_independent_of_the_step()
    {
        Runtime.Reset();
        var go = Scene.Box("Free", Vector3.Zero, Vector3.One, mass: 1);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10, 0, 0);
        Scene.Steps(50);
        // 1/(1 + 0.02)^50 ≈ 0.372, close to e^-1: one second of drag 1 removes about 63 %.
        Assert.InRange(rb.Velocity.X, 3.5f, 3.9f);
    }

    /// <summary>
    /// The velocity of a body point is v + ω × r, with r taken from the centre of mass. Moving the
    /// centre on a spinning body therefore has to adjust v, or every point would jump in speed. The
    /// test moves the centre before each step and compares the same point before and after.
    /// </summary>
    [Fact]
    public void Centre_of_mass_changes_keep_the_body_in_place()
    {
        Runtime.Reset();
        var go = Scene.Box("Bike", new Vector3(0, 5, 0), new Vector3(0.5f, 1f, 2f), mass: 1000);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0;
        Scene.Steps(2);
        rb.AngularVelocity = new Vector3(1, 0, 0);
        var centres = new[] { new Vector3(0, -0.6f, 0), new Vector3(0, 0.2f, 0), Vector3.Zero };
        for (int i = 0; i < 60; i++)
        {
            var before = rb.GetPointVelocity(go.Transform.TransformPoint(new Vector3(0, 0, 1)));
            var pose = rb.Position;
            rb.CenterOfMass = centres[i % 3];
            // No step runs between the two reads, so any difference comes from the CenterOfMass
            // write alone.
            Assert.True((pose - rb.Position).Length() < 1e-4f);
            var after = rb.GetPointVelocity(go.Transform.TransformPoint(new Vector3(0, 0, 1)));
            Assert.True((before - after).Length() < 1e-3f, $"point velocity jumped by {(before - after).Length()}");
            Scene.Steps(1);
        }
        // The origin may wander a little, because the body turns about centres up to 0.6 away from
        // it. The 0.3 limit catches a shift that builds up over the 60 changes.
        Assert.True((go.Transform.Position - new Vector3(0, 5, 0)).Length() < 0.3f);
    }

    [Fact]
    public void Script_writes_to_the_transform_move_dynamic_and_kinematic_bodies()
    {
        Runtime.Reset();
        var dyn = Scene.Box("Dynamic", new Vector3(0, 10, 0), Vector3.One, mass: 1);
        var kin = Scene.Box("Kinematic", new Vector3(5, 10, 0), Vector3.One, mass: 1);
        kin.GetComponent<Rigidbody>()!.IsKinematic = true;
        Scene.Steps(5);
        dyn.Transform.LocalPosition = new Vector3(117, 10, 3);
        kin.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        Scene.Steps(1);
        // Only x is checked on the dynamic box, since gravity is already pulling its y down from
        // 10. The kinematic one must still be at y = 10 below.
        Assert.Equal(117f, dyn.Transform.Position.X, 3);
        Assert.Equal(117f, dyn.GetComponent<Rigidbody>()!.Position.X, 3);
        Assert.Equal(30f, kin.Transform.EulerAngles.Z, 2);
        Assert.Equal(10f, kin.Transform.Position.Y, 4);
    }

    [Fact]
    public void Move_rotation_takes_effect_at_the_next_step()
    {
        Runtime.Reset();
        var go = Scene.Box("Body", new Vector3(0, 10, 0), Vector3.One, mass: 1);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        Scene.Steps(1);
        var target = Euler.ToQuaternion(new Vector3(0, 90, 0));
        rb.MoveRotation(target);
        Assert.NotEqual(target, rb.Rotation);
        Scene.Steps(1);
        // q and -q are the same rotation, so the size of the dot product is compared: 1 means
        // equal, whichever sign the body holds.
        Assert.True(MathF.Abs(Quaternion.Dot(target, rb.Rotation)) > 0.9999f);
    }
}
