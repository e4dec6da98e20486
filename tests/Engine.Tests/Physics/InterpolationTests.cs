/*
 * Checks how a body stepped at 50 Hz is shown at 60 frames a second. Glider builds a body moving
 * at constant speed with a PoseProbe on it, RunFrames drives both the steps and the frames, and
 * the probe's hooks record what scripts would see. The other tests let scripts move or turn the
 * object and check that blending neither undoes nor dilutes the change.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Bodies stepped 50 times a second, seen at 60 frames a second: blended for the frame, true for the step.</summary>
public class InterpolationTests
{
    /// <summary>
    /// At this speed an even glide moves 0.1667 per frame, while one physics step moves 0.2.
    /// </summary>
    const float Speed = 10f, Frame = 1f / 60f;

    /// <summary>Notes where its object is in each hook, and can put it somewhere at a chosen frame or step.</summary>
    sealed class PoseProbe : Behaviour
    {
        public readonly List<float> FrameZ = new();
        public float WorstStepMismatch;
        public int TeleportAtFrame = -1;
        public bool TeleportInStep;
        public Vector3 TeleportTo;
        int frames;
        bool moved;

        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Blending must be undone before step hooks run, so body and transform should agree
            // here; the largest gap is kept.
            WorstStepMismatch = MathF.Max(WorstStepMismatch, Vector3.Distance(rb.Position, Transform.Position));
            // Some frames have no step, so an exact frame match could be missed. The test is
            // therefore >=, and the flag keeps the move to a single time.
            if (TeleportInStep && frames >= TeleportAtFrame && !moved) { Transform.Position = TeleportTo; moved = true; }
        }

        protected override void Update()
        {
            // Update runs once per frame and counts afterwards, so equality matches exactly once,
            // and the default of -1 never matches.
            if (!TeleportInStep && frames == TeleportAtFrame) Transform.Position = TeleportTo;
            frames++;
        }

        /// <summary>
        /// LateUpdate comes after every Update, so this is the pose the frame ends up showing.
        /// </summary>
        protected override void LateUpdate() => FrameZ.Add(Transform.Position.Z);
    }

    static (PoseProbe probe, Rigidbody rb) Glider()
    {
        Runtime.Reset();
        var go = Scene.Sphere("Glider", Vector3.Zero, 0.5f, mass: 1f);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Drag = rb.AngularDrag = 0f;
        rb.Velocity = new Vector3(0, 0, Speed);
        return (go.AddComponent<PoseProbe>(), rb);
    }

    [Fact]
    public void Frames_see_an_even_glide_from_the_start_pose_while_steps_see_the_true_pose()
    {
        var (probe, _) = Glider();
        Runtime.Current.RunFrames(120, Frame);

        Assert.Equal(0f, probe.FrameZ[0]); // frame 0 shows where the scene put it: no jump
        for (int i = 1; i < probe.FrameZ.Count; i++)
        {
            float step = probe.FrameZ[i] - probe.FrameZ[i - 1];
            // The ceiling is 0.183. An unblended body would move 0.2 on frames with a step and 0
            // on the others, and fail either way.
            Assert.True(step > 0f && step < Speed * Frame * 1.1f, $"frame {i} moved {step}");
            if (i > 2) Assert.Equal(Speed * Frame, step, 3);
        }
        Assert.True(probe.WorstStepMismatch < 1e-5f, $"a per-step hook saw the transform {probe.WorstStepMismatch} off the body");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_a_script_puts_elsewhere_is_shown_there_and_never_blended_back(bool fromStepHook)
    {
        var (probe, _) = Glider();
        probe.TeleportAtFrame = 30;
        probe.TeleportInStep = fromStepHook;
        probe.TeleportTo = new Vector3(0, 0, 100);
        Runtime.Current.RunFrames(60, Frame);

        int first = probe.FrameZ.FindIndex(z => z >= 100f);
        // The step hook acts only on a frame that has a step, so the move may show a frame away
        // from 30.
        Assert.InRange(first, 29, 31);
        for (int i = first + 1; i < probe.FrameZ.Count; i++)
        {
            float step = probe.FrameZ[i] - probe.FrameZ[i - 1];
            // A negative step would mean blending back towards the old place. The ceiling of 0.217
            // leaves room for one full step of 0.2.
            Assert.True(step >= 0f && step < Speed * Frame * 1.3f, $"frame {i} after the move went {step} (at {probe.FrameZ[i]})");
        }
    }

    [Fact]
    public void A_body_that_does_not_interpolate_moves_only_on_frames_with_a_step()
    {
        var (probe, rb) = Glider();
        rb.Interpolate = false;
        Runtime.Current.RunFrames(60, Frame);
        int still = 0;
        for (int i = 0; i < probe.FrameZ.Count; i++) if (probe.FrameZ[i] == (i == 0 ? 0f : probe.FrameZ[i - 1])) still++;
        // 60 frames last one second and hold 50 steps, which leaves 10 frames without movement.
        Assert.Equal(10, still);
    }

    sealed class Tilter : Behaviour
    {
        protected override void Update() => Transform.LocalEulerAngles += new Vector3(1f, 0, 0);
    }

    [Fact]
    public void A_script_that_only_turns_a_blended_body_each_frame_turns_it_without_holding_it_back()
    {
        // The session controller tilts the bike this way while a button is held.
        var (probe, rb) = Glider();
        probe.GameObject.AddComponent<Tilter>();
        Runtime.Current.RunFrames(60, Frame);
        // If turning the transform also wrote its blended, lagging position into the body, the
        // glide would fall short of 10.
        Assert.Equal(Speed, rb.Position.Z, 1); // a whole second of glide (50 steps)
        Assert.Equal(60f, probe.Transform.EulerAngles.X, 1); // the body takes the last frame's turn at the next step
    }

    [Fact]
    public void A_rotation_set_on_the_body_during_the_frame_is_taken_exactly()
    {
        var (probe, rb) = Glider();
        rb.AngularVelocity = new Vector3(0, 3f, 0);
        // 31 frames are 0.517 s, or 25.8 steps.
        Runtime.Current.RunFrames(31, Frame); // ends between two steps, showing a blend
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        // Any spin left over would turn the body away from the rotation set next.
        rb.AngularVelocity = Vector3.Zero;
        rb.Rotation = upright;
        Runtime.Current.RunFrames(3, Frame);
        // q and -q are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(upright, rb.Rotation)) > 0.99999f, $"turned to {rb.Rotation}");
    }

    sealed class Mover : Behaviour
    {
        protected override void Update() => Transform.Position += Vector3.UnitZ;
    }

    [Fact]
    public void A_kinematic_body_the_game_moves_itself_keeps_exactly_the_moves_it_was_given()
    {
        Runtime.Reset();
        var go = Scene.Box("Lift", Vector3.Zero, Vector3.One, mass: 1f);
        go.GetComponent<Rigidbody>()!.IsKinematic = true;
        go.AddComponent<Mover>();
        Runtime.Current.RunFrames(90, Frame);
        // 90 updates of one unit each; a blend written over the transform would lose some of them.
        Assert.Equal(90f, go.Transform.Position.Z, 4);
    }
}
