/*
 * Pins the rider's hands and feet to the bike through the animator: all goal weights go to 1
 * first, then Pin gives targets to the goals that the current speed allows.
 */
using Engine.Animation;

namespace MotoStunt.RiderCamera;

public sealed partial class BikeAnimation
{
    /// <summary>The IK pass: hands on the grips and feet on the pegs, except while reversing or, for the left foot, when slow.</summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        var a = animator;
        if (a == null || !a.Enabled) return;
        if (!ikActive)
        {
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
            a.SetIKRotationWeight(AvatarIKGoal.RightHand, 0f);
            return;
        }
        for (int g = 0; g < HumanBones.GoalCount; g++)
        {
            a.SetIKPositionWeight((AvatarIKGoal)g, 1f);
            a.SetIKRotationWeight((AvatarIKGoal)g, 1f);
        }
        Pin(a, AvatarIKGoal.LeftHand, IKPoints.leftHand);
        // FeedAnimator negates speed in reverse, so backing up at 5 gives −5 and only the left
        // hand gets a target.
        if (speed <= -1f) return;
        Pin(a, AvatarIKGoal.RightHand, IKPoints.rightHand);
        Pin(a, AvatarIKGoal.RightFoot, IKPoints.rightFoot);
        if (BikeScript.speed > 30f) Pin(a, AvatarIKGoal.LeftFoot, IKPoints.leftFoot);
    }

    static void Pin(Animator a, AvatarIKGoal goal, Engine.Core.Transform? point)
    {
        // With an absent point the goal gets no target here, though its weight is already 1.
        if (point == null) return;
        a.SetIKPosition(goal, point.Position);
        a.SetIKRotation(goal, point.Rotation);
    }
}
