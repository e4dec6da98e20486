/*
 * Checks the humanoid animator from outside, through the bone transforms it moves and the
 * parameters and log lines it leaves. A test passes its layers to Rig, which resets the runtime
 * and builds a small skeleton, then changes parameters and runs frames. The pose can be read from
 * the spine or foot after a frame has run. IKCounter sits on the same object as the animator,
 * records the hook calls and steers the left foot. The runtime and the log are shared static
 * state, so the tests rely on Rig running first.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>The humanoid animator on a two-bone test rig: parameters, blend trees, the IK pass and freezing.</summary>
public class AnimatorTests
{
    /// <summary>
    /// Asks for the foot target again on each call with full weight, so the animator gets a goal in
    /// whichever IK layer calls it.
    /// </summary>
    sealed class IKCounter : Behaviour
    {
        public readonly List<int> Layers = new();
        public Vector3 Target;
        protected internal override void OnAnimatorIK(int layerIndex)
        {
            Layers.Add(layerIndex);
            var a = GetComponent<Animator>()!;
            a.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
            a.SetIKPosition(AvatarIKGoal.LeftFoot, Target);
        }
    }

    /// <summary>
    /// Forty degrees of pitch is the full-weight reading in the tests below; half weight gives
    /// about 20.
    /// </summary>
    static readonly HumanPose Bent = new HumanPose().Set(HumanBone.Spine, 40f, 0f, 0f);
    static readonly HumanPose Lean = new HumanPose().Set(HumanBone.Spine, 0f, 0f, -20f);

    /// <summary>
    /// Builds the objects after the reset and assigns the controller once its parameters and layers
    /// are complete. Layers keep the order of the arguments, which is the index the IK hook
    /// receives.
    /// </summary>
    static (Animator animator, Transform spine, IKCounter ik) Rig(params AnimatorLayer[] layers)
    {
        Runtime.Reset();
        var root = new GameObject("Rider");
        var spine = new GameObject("Spine", root.Transform).Transform;
        spine.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var upper = new GameObject("LeftUpperLeg", root.Transform).Transform;
        // Thigh and shin are 0.4 long each, so the foot can reach at most 0.8 from the upper leg.
        upper.LocalPosition = new Vector3(-0.1f, 0f, 0f);
        var lower = new GameObject("LeftLowerLeg", upper).Transform;
        lower.LocalPosition = new Vector3(0f, -0.4f, 0f);
        var foot = new GameObject("LeftFoot", lower).Transform;
        foot.LocalPosition = new Vector3(0f, -0.4f, 0f);
        var a = root.AddComponent<Animator>();
        a.SetBone(HumanBone.Hips, root.Transform);
        a.SetBone(HumanBone.Spine, spine);
        a.SetBone(HumanBone.LeftUpperLeg, upper);
        a.SetBone(HumanBone.LeftLowerLeg, lower);
        a.SetBone(HumanBone.LeftFoot, foot);
        var controller = new AnimatorController().AddFloat("speed").AddFloat("right").AddBool("grounded", true);
        foreach (var l in layers) controller.AddLayer(l);
        a.Controller = controller;
        return (a, spine, root.AddComponent<IKCounter>());
    }

    /// <summary>
    /// Measures the angle as a signed difference from zero, so a small backward pitch does not read
    /// as nearly 360.
    /// </summary>
    static float SpinePitch(Transform spine) => Mathf.DeltaAngle(0f, Euler.FromQuaternion(spine.LocalRotation).X);

    /// <summary>
    /// Speed 5 is halfway between the thresholds 0 and 10 and gives 20 of the 40 degrees; 50 lies
    /// past the last threshold and stays at 40.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 20f)]
    [InlineData(10f, 40f)]
    [InlineData(50f, 40f)]
    public void A_float_parameter_blends_between_poses_along_its_thresholds(float speed, float pitch)
    {
        var tree = new BlendTree1D("speed", (0f, new PoseMotion(new HumanPose())), (10f, new PoseMotion(Bent)));
        var (a, spine, _) = Rig(new AnimatorLayer("Base", tree, false));
        a.SetFloat("speed", speed);
        Runtime.Current.RunFrames(1);
        Assert.Equal(pitch, SpinePitch(spine), 1);
    }

    [Fact]
    public void A_bool_fades_its_pose_in_over_the_fade_time_and_an_added_lean_turns_both_ways()
    {
        // The first motion belongs to false and the second to true: the rig starts grounded, and
        // the spine is upright until the bool is cleared.
        var air = new BoolBlend("grounded", new PoseMotion(Bent), new PoseMotion(new HumanPose()), 0.25f);
        var (a, spine, _) = Rig(new AnimatorLayer("Base", new AdditiveMotion(air, Lean, "right"), false));
        Runtime.Current.RunFrames(1);
        Assert.Equal(0f, SpinePitch(spine), 1);
        a.SetBool("grounded", false);
        // Half of the 0.25 s fade gives about 20 degrees; the further 0.2 s makes 0.325 s, past
        // its end.
        Runtime.Current.RunSeconds(0.125f);
        Assert.InRange(SpinePitch(spine), 15f, 25f);
        Runtime.Current.RunSeconds(0.2f);
        Assert.Equal(40f, SpinePitch(spine), 1);

        // The parameter scales the lean with its sign, so -1 turns the -20 degree roll into about
        // +20.
        a.SetFloat("right", -1f);
        Runtime.Current.RunFrames(1);
        float roll = Mathf.DeltaAngle(0f, Euler.FromQuaternion(spine.LocalRotation).Z);
        Assert.True(roll > 15f, $"roll {roll}");
    }

    [Fact]
    public void The_IK_hook_runs_once_per_IK_layer_and_a_disabled_animator_freezes_the_pose()
    {
        var pose = new PoseMotion(Bent);
        var (a, spine, ik) = Rig(new AnimatorLayer("Base", pose, true), new AnimatorLayer("Hands", pose, false), new AnimatorLayer("Feet", pose, true));
        var foot = a.GetBoneTransform(HumanBone.LeftFoot)!;
        // The target is about 0.67 from the upper leg, within the 0.8 reach, so the foot can meet
        // it exactly.
        ik.Target = a.GetBoneTransform(HumanBone.LeftUpperLeg)!.Position + new Vector3(0f, -0.6f, 0.3f);
        Runtime.Current.RunFrames(1);
        // Layer 1 has its IK pass off and is skipped, yet the later layer keeps its own index 2.
        Assert.Equal(new[] { 0, 2 }, ik.Layers);
        Assert.True(Vector3.Distance(foot.Position, ik.Target) < 1e-3f);

        a.Enabled = false;
        // Moves the spine off the animated pose by hand; an animator still writing would bend it
        // back to 40 degrees.
        spine.LocalRotation = Quaternion.Identity;
        ik.Layers.Clear();
        Runtime.Current.RunFrames(3);
        Assert.Empty(ik.Layers);
        Assert.Equal(Quaternion.Identity, spine.LocalRotation);
    }

    [Fact]
    public void An_unknown_parameter_is_reported_once_and_changes_nothing()
    {
        var (a, _, _) = Rig(new AnimatorLayer("Base", new PoseMotion(new HumanPose()), false));
        // Clears what building the rig may have logged, so the count covers the two misspelt calls
        // alone.
        Log.Clear();
        a.SetFloat("sped", 3f);
        a.SetFloat("sped", 4f);
        Assert.Equal(0f, a.GetFloat("speed"));
        Assert.Single(Log.Lines(), l => l.Text.Contains("\"sped\""));
    }
}
