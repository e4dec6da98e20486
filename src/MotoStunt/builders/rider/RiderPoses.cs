using System.Numerics;
using Engine.Animation;
using B = Engine.Animation.HumanBone;

namespace MotoStunt.Builders.Rider;

/// <summary>
/// The rider's animation controller: seated riding, a lean into the turn by "right", a crouch in the air when
/// "grounded" is false, a stopped pose (left foot down) at low speed and a look over the shoulder when reversing
/// ("speed" below zero). Angles are Euler degrees from the standing bind pose (x bends forward, z rolls to the left).
/// </summary>
public static class RiderPoses
{
    /// <summary>Riding: leaning over the tank, knees gripping it, arms reaching for the bars.</summary>
    public static readonly HumanPose Seated = new HumanPose()
        .Set(B.Hips, -8f, 0f, 0f).Set(B.Spine, 28f, 0f, 0f).Set(B.Chest, 32f, 0f, 0f)
        .Set(B.Neck, -18f, 0f, 0f).Set(B.Head, -22f, 0f, 0f)
        .Set(B.LeftUpperArm, -62f, 0f, -14f).Set(B.RightUpperArm, -62f, 0f, 14f)
        .Set(B.LeftLowerArm, -30f, 0f, 0f).Set(B.RightLowerArm, -30f, 0f, 0f)
        .Set(B.LeftHand, -20f, 0f, 0f).Set(B.RightHand, -20f, 0f, 0f)
        .Set(B.LeftUpperLeg, -72f, 0f, -8f).Set(B.RightUpperLeg, -72f, 0f, 8f)
        .Set(B.LeftLowerLeg, 100f, 0f, 0f).Set(B.RightLowerLeg, 100f, 0f, 0f)
        .Set(B.LeftFoot, -22f, 0f, 0f).Set(B.RightFoot, -22f, 0f, 0f);

    /// <summary>Stopped: as seated but upright and with the left foot put down beside the bike.</summary>
    public static readonly HumanPose Stopped = new HumanPose()
        .Set(B.Hips, -6f, 0f, 0f).Set(B.Spine, 20f, 0f, 0f).Set(B.Chest, 24f, 0f, 0f)
        .Set(B.Neck, -12f, 0f, 0f).Set(B.Head, -14f, 0f, 0f)
        .Set(B.LeftUpperArm, -58f, 0f, -14f).Set(B.RightUpperArm, -58f, 0f, 14f)
        .Set(B.LeftLowerArm, -34f, 0f, 0f).Set(B.RightLowerArm, -34f, 0f, 0f)
        .Set(B.LeftUpperLeg, -18f, 0f, -22f).Set(B.RightUpperLeg, -72f, 0f, 8f)
        .Set(B.LeftLowerLeg, 12f, 0f, 0f).Set(B.RightLowerLeg, 100f, 0f, 0f)
        .Set(B.LeftFoot, -6f, 0f, 0f).Set(B.RightFoot, -22f, 0f, 0f);

    /// <summary>Reversing: sitting up, looking back over the right shoulder, both feet paddling on the ground.</summary>
    public static readonly HumanPose Reversing = new HumanPose()
        .Set(B.Hips, -4f, 0f, 0f).Set(B.Spine, 22f, 6f, 0f).Set(B.Chest, 26f, 8f, 0f)
        .Set(B.Neck, -6f, 25f, 0f).Set(B.Head, -6f, 35f, 0f)
        .Set(B.LeftUpperArm, -58f, 0f, -14f).Set(B.RightUpperArm, -10f, 0f, 12f)
        .Set(B.LeftLowerArm, -34f, 0f, 0f).Set(B.RightLowerArm, -60f, 0f, 0f)
        .Set(B.LeftUpperLeg, -20f, 0f, -22f).Set(B.RightUpperLeg, -20f, 0f, 22f)
        .Set(B.LeftLowerLeg, 14f, 0f, 0f).Set(B.RightLowerLeg, 14f, 0f, 0f)
        .Set(B.LeftFoot, -6f, 0f, 0f).Set(B.RightFoot, -6f, 0f, 0f);

    /// <summary>In the air: tucked low over the tank, head up, knees in.</summary>
    public static readonly HumanPose Tucked = new HumanPose()
        .Set(B.Hips, -4f, 0f, 0f).Set(B.Spine, 30f, 0f, 0f).Set(B.Chest, 34f, 0f, 0f)
        .Set(B.Neck, -26f, 0f, 0f).Set(B.Head, -30f, 0f, 0f)
        .Set(B.LeftUpperArm, -52f, 0f, -24f).Set(B.RightUpperArm, -52f, 0f, 24f)
        .Set(B.LeftLowerArm, -60f, 0f, 0f).Set(B.RightLowerArm, -60f, 0f, 0f)
        .Set(B.LeftHand, -20f, 0f, 0f).Set(B.RightHand, -20f, 0f, 0f)
        .Set(B.LeftUpperLeg, -80f, 0f, -4f).Set(B.RightUpperLeg, -80f, 0f, 4f)
        .Set(B.LeftLowerLeg, 115f, 0f, 0f).Set(B.RightLowerLeg, 115f, 0f, 0f)
        .Set(B.LeftFoot, -30f, 0f, 0f).Set(B.RightFoot, -30f, 0f, 0f)
        .MoveHips(new Vector3(0f, 0.03f, 0.04f));

    /// <summary>Added by "right" (1 = a full right turn): the body hangs into the turn, the head stays level, the inside knee opens.</summary>
    public static readonly HumanPose LeanRight = new HumanPose()
        .Set(B.Hips, 0f, 0f, -8f).Set(B.Spine, 0f, -4f, -8f).Set(B.Chest, 0f, -4f, -6f)
        .Set(B.Neck, 0f, 0f, 9f).Set(B.Head, 0f, 6f, 10f)
        .MoveHips(new Vector3(0.05f, 0f, 0f));

    /// <summary>
    /// The controller every rider of the running game shares; its parameters are "speed", "right" and "grounded".
    /// Each run has its own: a controller binds on first use and its blend trees work in poses of their own.
    /// </summary>
    public static AnimatorController Controller => Engine.Core.Runtime.Current.Service<OfRun>().Controller;

    sealed class OfRun
    {
        public readonly AnimatorController Controller = Make();
    }

    static AnimatorController Make()
    {
        var riding = new BlendTree1D("speed",
            (-12f, new PoseMotion(Reversing)), (-1f, new PoseMotion(Stopped)), (8f, new PoseMotion(Stopped)), (30f, new PoseMotion(Seated)));
        var leaning = new AdditiveMotion(riding, LeanRight, "right");
        var airborne = new AdditiveMotion(new PoseMotion(Tucked), LeanRight, "right", -0.5f, 0.5f);
        return new AnimatorController()
            .AddFloat("speed")
            .AddFloat("right")
            .AddBool("grounded", true)
            .AddLayer(new AnimatorLayer("Base Layer", new BoolBlend("grounded", airborne, leaning, 0.25f), ikPass: true));
    }
}
