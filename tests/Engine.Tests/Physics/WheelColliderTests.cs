/*
 * Tests wheel colliders through a whole WheelRig: rest, drive, braking, skidding, parking on a
 * slope, rolling over a mesh and being disabled. Most tests first step the rig until its
 * suspension has settled, then change one input and watch body speed, Rpm and ground hits. Where a
 * state must hold throughout, the loop steps once at a time and checks or records the worst value,
 * as a look at the end alone would miss a brief lapse.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class WheelColliderTests
{
    /// <summary>
    /// Resets the runtime and lays the ground before creating the rig, so tests that call it must
    /// not reset again afterwards. The rig starts at 0.4 + drop, 0.45 by default.
    /// </summary>
    static WheelRig OnFlat(float drop = 0.05f)
    {
        Runtime.Reset();
        Scene.Ground();
        return new WheelRig(new Vector3(0, 0.4f + drop, 0));
    }

    [Fact]
    public void Rig_rests_level_settles_within_a_second_and_then_stands_still()
    {
        var rig = OnFlat(0.05f);
        Scene.Steps(50);
        Assert.True(rig.Front.IsGrounded && rig.Rear.IsGrounded);
        Assert.True(MathF.Abs(rig.Body.Velocity.Y) < 0.05f, $"still bouncing at {rig.Body.Velocity.Y}");
        Assert.True(MathF.Abs(rig.Pitch) < 0.5f);
        rig.Front.GetGroundHit(out var hit);
        // Each wheel should carry about half the weight; the band allows 40 to 60 %.
        Assert.InRange(hit.Force, 0.4f * 9.81f * WheelRig.BodyMass, 0.6f * 9.81f * WheelRig.BodyMass);
        var start = rig.Root.Transform.Position;
        float worst = 0;
        for (int i = 0; i < 250; i++)
        {
            Scene.Steps(1);
            worst = MathF.Max(worst, rig.Body.Velocity.Length());
            rig.Rear.GetGroundHit(out hit);
            // Slip is a ratio to ground speed, so standing still is where a division by nearly
            // zero would show up as NaN.
            Assert.False(float.IsNaN(hit.ForwardSlip) || float.IsNaN(hit.SidewaysSlip));
        }
        Assert.True(worst < 0.01f, $"speed at rest reached {worst}");
        Assert.True((rig.Root.Transform.Position - start).Length() < 0.01f);
        Assert.InRange(rig.Root.Transform.Position.Y, 0.37f, 0.43f); // wheels rest about half way down their travel
    }

    [Fact]
    public void Motor_accelerates_rpm_follows_speed_and_brakes_lock_without_flipping()
    {
        var rig = OnFlat();
        Scene.Steps(25);
        rig.Rear.MotorTorque = 10800f;
        float maxPitch = 0;
        for (int i = 0; i < 150; i++) { Scene.Steps(1); maxPitch = MathF.Max(maxPitch, MathF.Abs(rig.Pitch)); }
        float speed = rig.ForwardSpeed;
        Assert.True(speed > 4f, $"only {speed} after 3 s");
        Assert.True(maxPitch < 20f, $"pitched {maxPitch}°");
        Assert.Equal(0f, rig.Root.Transform.Position.X, 4);

        // The free front wheel rolls at road speed; the driven rear one spins faster and says so in its slip.
        float rim = rig.Front.Rpm * 2f * MathF.PI / 60f * rig.Front.Radius;
        // rim is the speed of the tread: turns per minute × 2π / 60 gives radians per second,
        // times the radius. At 60 rpm that is one circumference per second.
        Assert.InRange(rim, speed * 0.95f, speed * 1.05f);
        Assert.True(rig.Front.GetGroundHit(out var hit) && MathF.Abs(hit.ForwardSlip) < 0.05f, $"front slip {hit.ForwardSlip}");
        Assert.True(rig.Rear.GetGroundHit(out hit) && hit.ForwardSlip > 0.4f && rig.Rear.Rpm > rig.Front.Rpm);
        // The motor goes off before braking, so the stop below is the brakes' work alone.
        rig.Rear.MotorTorque = 0f;

        rig.Brake(8000f);
        Scene.Steps(12); // 8000 against a 45 kg·m² wheel: about 0.2 s to stop its spin
        Assert.Equal(0f, rig.Front.Rpm); // the rolling wheel locks at once; the spun-up rear one needs its spin braked away
        // Runs until the rig has all but stopped, for 8 s at most. The speed assertion after the
        // loop tells a real stop from running out of steps.
        for (int i = 0; i < 400 && rig.ForwardSpeed > 0.01f; i++)
        {
            Scene.Steps(1);
            maxPitch = MathF.Max(maxPitch, MathF.Abs(rig.Pitch));
            Assert.True(rig.Rear.Rpm >= 0f && rig.Front.Rpm >= 0f);
        }
        Assert.True(rig.ForwardSpeed < 0.05f);
        Assert.True(maxPitch < 20f, $"pitched {maxPitch}° under braking");
        Assert.Equal(0f, rig.Rear.Rpm); // a brake stops the spin, never reverses it
    }

    [Fact]
    public void Rig_thrown_sideways_skids()
    {
        Runtime.Reset();
        Scene.Ground();
        var rig = new WheelRig(new Vector3(0, 0.4f, 0), holdInPlane: false);
        Scene.Steps(25);
        // Twice as fast sideways as forwards, so the tyres must slide. This needs holdInPlane:
        // false above, which is why OnFlat is not used here.
        rig.Body.Velocity = new Vector3(6f, 0, 3f);
        Scene.Steps(2);
        Assert.True(rig.Rear.GetGroundHit(out var hit));
        Assert.True(MathF.Abs(hit.SidewaysSlip) > 0.5f, $"sideways slip {hit.SidewaysSlip}");
        // Compares by reference: the hit must name the very collider that Scene.Ground made, not
        // just one like it.
        Assert.Same(Runtime.Current.Objects.First(o => o.Name == "Ground").GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void Parked_on_a_15_degree_slope_with_brakes_on_it_barely_drifts()
    {
        Runtime.Reset();
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -15f * MathF.PI / 180f);
        Scene.Box("Slope", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 40), rotation: tilt);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        // The slab turns about its own centre, 0.5 below the world origin, so its surface passes
        // 0.5 - 0.5 · cos 15° ≈ 0.017 above the origin. The rig starts about 0.40 from it, with
        // the same tilt.
        var rig = new WheelRig(up * 0.42f, tilt);
        rig.Brake(8000f);
        Scene.Steps(50);
        var start = rig.Root.Transform.Position;
        // Ten seconds, after one to settle, so even a creep of 0.001 per second would reach the
        // limit.
        Scene.Steps(500);
        float drift = (rig.Root.Transform.Position - start).Length();
        Assert.True(drift < 0.01f, $"drifted {drift}");
    }

    [Fact]
    public void Wheel_on_a_mesh_never_misses_along_triangle_edges()
    {
        Runtime.Reset();
        // With 60 cells of size 1 a line of triangle edges runs along x = 0, right under the rig,
        // and it crosses another edge at each whole z.
        Scene.Terrain(60, 1f);
        var rig = new WheelRig(new Vector3(0, 0.42f, 0.0f));
        for (int i = 0; i < 200; i++)
        {
            if (i == 25) rig.Rear.MotorTorque = 3000f;
            Scene.Steps(1);
            // The first steps are left out while the rig drops onto its wheels. From then on one
            // miss in either wheel fails the test, through the start of the throttle at step 25
            // too.
            if (i > 10) Assert.True(rig.Front.IsGrounded && rig.Rear.IsGrounded, $"lost the ground at step {i}, z {rig.Root.Transform.Position.Z}");
        }
    }

    [Fact]
    public void Disabled_wheel_applies_nothing_and_reports_no_hit()
    {
        var rig = OnFlat();
        Scene.Steps(25);
        rig.Front.Enabled = false;
        rig.Rear.Enabled = false;
        Scene.Steps(10);
        Assert.False(rig.Front.GetGroundHit(out _));
        Assert.False(rig.Rear.IsGrounded);
        // With no wheel forces the body falls freely: 0.2 s at 9.81 gives about -1.96, well past
        // the -0.5 asked for.
        Assert.True(rig.Body.Velocity.Y < -0.5f);
    }
}
