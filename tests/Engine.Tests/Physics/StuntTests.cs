/*
 * Rides the two-wheeled test rig round a vertical loop and off a thin ramp. Track and Scene build
 * the obstacle, Bike makes the rig, and RigRider sets throttle, drag and centre of mass in its own
 * fixed update. The rig first gets a few steps to settle on its wheels, then its speed is set
 * directly. After that each test advances one step at a time and checks position and attitude in
 * each, so a failure names the step where it began.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class StuntTests
{
    const float LoopRadius = 6f;

    /// <summary>The rig with the pitch inertia of its hull about its own middle, as the game's bike gets it.</summary>
    static WheelRig Bike(Vector3 at)
    {
        var rig = new WheelRig(at);
        rig.Body.InertiaTensor = new Vector3(600f, 600f, 300f);
        return rig;
    }

    [Theory]
    [InlineData("boxes", 28f)]
    [InlineData("mesh", 28f)]
    [InlineData("boxes", 25f)]
    [InlineData("mesh", 25f)]
    [InlineData("boxes", 40f)] // pulled hard into the loop, both wheels ride on their stops
    [InlineData("mesh", 40f)]
    public void Rig_rides_round_a_loop_on_its_wheels(string build, float entrySpeed)
    {
        Runtime.Reset();
        var centre = Track.LoopCentre(LoopRadius, 0f);
        if (build == "boxes") Track.BoxLoop(centre, LoopRadius, 48);
        else Track.MeshLoop(centre, LoopRadius, 64);
        var rig = Bike(new Vector3(0, 0.41f, 0));
        RigRider.On(rig, 3000f);
        Scene.Steps(10);
        // Set only after settling, so the run starts from loaded wheels at a known speed.
        rig.Body.Velocity = new Vector3(0, 0, entrySpeed);

        float turned = 0, last = 0;
        int steps = 0, bothOff = 0, frontOff = 0, rearOff = 0;
        // Ends at a full turn or after 200 steps, which are 4 s. The circle is about 37.7 round,
        // some 1.5 s at 25 units per second.
        for (int i = 0; i < 200 && turned < 2f * MathF.PI; i++)
        {
            Scene.Steps(1);
            var p = rig.Root.Transform.Position - centre;
            // Zero at the bottom and growing forward then up, the same sense as the angles Track
            // builds with.
            float angle = MathF.Atan2(p.Z, -p.Y);
            float d = angle - last;
            // Atan2 jumps from π to -π at the top. Going from 3.10 to -3.10 gives d = -6.20, and
            // adding 2π makes it the true 0.08. Without this the sum would fall back by a full
            // turn there. It holds as long as a step covers less than half a turn.
            if (d > MathF.PI) d -= 2f * MathF.PI;
            if (d < -MathF.PI) d += 2f * MathF.PI;
            turned += d;
            last = angle;
            string where = $"step {i}, {turned * 180f / MathF.PI:0}° round, {p.Length():0.00} from the centre";
            Assert.Equal(0f, rig.Root.Transform.Position.X, 3);
            // On the track: the origin rides about 0.4 inside the circle, the body's up points to the centre.
            Assert.InRange(p.Length(), LoopRadius - 1.2f, LoopRadius - 0.03f);
            // The vector from the bike to the centre is the track's inward normal. A dot product
            // of 0.9 allows about 26° of tilt.
            float facing = Vector3.Dot(rig.Root.Transform.Up, -Vector3.Normalize(p));
            Assert.True(facing > 0.9f, $"tilted off the track ({facing:0.00}) at {where}");
            steps++;
            if (!rig.Front.IsGrounded) frontOff++;
            if (!rig.Rear.IsGrounded) rearOff++;
            if (!rig.Front.IsGrounded && !rig.Rear.IsGrounded) bothOff++;
        }
        Assert.True(turned >= 2f * MathF.PI, $"got only {turned * 180f / MathF.PI:0}° round");
        // Near the top one wheel may go light for a moment; the bike as a whole never leaves the track.
        Assert.True(bothOff <= 2, $"both wheels off the loop in {bothOff} steps");
        // Integer division: in 64 steps each wheel may be off for 12.
        Assert.True(frontOff <= steps / 5 && rearOff <= steps / 5, $"wheels off the loop: front {frontOff}, rear {rearOff} of {steps} steps");
    }

    [Theory]
    [InlineData(15f, 15f)]
    [InlineData(25f, 20f)]
    [InlineData(20f, 30f)]
    public void Rig_jumps_off_a_thin_ramp_and_lands_upright(float speed, float degrees)
    {
        Runtime.Reset();
        Scene.Ground(0, 400);
        // A negative turn about x lifts +z, so the ramp climbs in the direction of travel.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        var along = Vector3.Transform(Vector3.UnitZ, tilt);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        const float length = 6f;
        // Half the length up the slope and half the 0.1 thickness below it, so the near edge of
        // the top face is at (0, 0, 10). At 20° the centre comes to about (0, 0.98, 12.84).
        var centre = new Vector3(0, 0, 10) + along * (length / 2) - normal * 0.05f;
        Scene.Box("Ramp", centre, new Vector3(4, 0.1f, length), rotation: tilt);
        var rig = Bike(new Vector3(0, 0.41f, 0));
        RigRider.On(rig, 1080f);
        Scene.Steps(10);
        rig.Body.Velocity = new Vector3(0, 0, speed);

        bool flew = false, landed = false;
        float worstPitch = 0;
        var inverse = Quaternion.Inverse(tilt);
        for (int i = 0; i < 250 && !landed; i++)
        {
            Scene.Steps(1);
            var top = rig.Root.Transform.TransformPoint(new Vector3(0, 0.625f, 0));
            // Undoes the ramp's position and tilt, so local.Z runs along the ramp and local.Y is
            // the height above its middle plane. The check applies only while the point is over
            // the ramp's length.
            var local = Vector3.Transform(top - centre, inverse);
            if (MathF.Abs(local.Z) < length / 2) Assert.True(local.Y > 0f, $"went through the ramp at step {i}");
            // A dot product of 0.5 is a lean of 60° from upright.
            Assert.True(Vector3.Dot(rig.Root.Transform.Up, Vector3.UnitY) > 0.5f, $"turned over at step {i} (pitch {rig.Pitch:0}°)");
            worstPitch = MathF.Max(worstPitch, MathF.Abs(rig.Pitch));
            bool air = !rig.Front.IsGrounded && !rig.Rear.IsGrounded;
            // Flight counts only past the ramp's far edge, z ≈ 15.64 at 20°, so a hop on the way
            // up does not pass for the jump.
            if (air && rig.Root.Transform.Position.Z > 10f + length * along.Z) flew = true;
            // Needs the flight first, since the rig also has both wheels down and sits low before
            // the ramp.
            if (flew && rig.Front.IsGrounded && rig.Rear.IsGrounded && rig.Root.Transform.Position.Y < 0.6f) landed = true;
        }
        Assert.True(flew, "never left the ramp");
        Assert.True(landed, "never came down on both wheels");
        Assert.True(worstPitch < degrees + 30f, $"pitched {worstPitch:0}° on a {degrees}° ramp");
        Scene.Steps(50);
        Assert.True(rig.Front.IsGrounded && rig.Rear.IsGrounded, "bounced off after landing");
        Assert.True(MathF.Abs(rig.Pitch) < 5f, $"still pitched {rig.Pitch:0}° a second after landing");
        Assert.True(rig.ForwardSpeed > speed * 0.5f, $"lost its speed: {rig.ForwardSpeed:0.0}");
    }
}
