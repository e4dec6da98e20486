namespace Engine.Animation;

/// <summary>The bones of a humanoid rig, from the hips outward.</summary>
public enum HumanBone
{
    /// <summary>The pelvis: the rig's root bone; the pose may move it.</summary>
    Hips,
    /// <summary>The lower back.</summary>
    Spine,
    /// <summary>The upper body; the shoulders hang from it.</summary>
    Chest,
    /// <summary>The neck.</summary>
    Neck,
    /// <summary>The head.</summary>
    Head,
    /// <summary>The left upper arm, from the shoulder.</summary>
    LeftUpperArm,
    /// <summary>The left forearm, from the elbow.</summary>
    LeftLowerArm,
    /// <summary>The left hand, from the wrist.</summary>
    LeftHand,
    /// <summary>The right upper arm, from the shoulder.</summary>
    RightUpperArm,
    /// <summary>The right forearm, from the elbow.</summary>
    RightLowerArm,
    /// <summary>The right hand, from the wrist.</summary>
    RightHand,
    /// <summary>The left thigh, from the hip.</summary>
    LeftUpperLeg,
    /// <summary>The left shin, from the knee.</summary>
    LeftLowerLeg,
    /// <summary>The left foot, from the ankle.</summary>
    LeftFoot,
    /// <summary>The right thigh, from the hip.</summary>
    RightUpperLeg,
    /// <summary>The right shin, from the knee.</summary>
    RightLowerLeg,
    /// <summary>The right foot, from the ankle.</summary>
    RightFoot,
}

/// <summary>The four limb ends the inverse-kinematics pass can pin.</summary>
public enum AvatarIKGoal
{
    /// <summary>The left foot.</summary>
    LeftFoot,
    /// <summary>The right foot.</summary>
    RightFoot,
    /// <summary>The left hand.</summary>
    LeftHand,
    /// <summary>The right hand.</summary>
    RightHand,
}

/// <summary>Counts and limb chains of the humanoid rig.</summary>
public static class HumanBones
{
    /// <summary>How many bones a humanoid rig has.</summary>
    public const int Count = (int)HumanBone.RightFoot + 1;

    /// <summary>How many IK goals there are.</summary>
    public const int GoalCount = 4;

    /// <summary>The upper bone of the limb an IK goal ends (the shoulder's or hip's bone).</summary>
    public static HumanBone UpperOf(AvatarIKGoal goal) => goal switch
    {
        AvatarIKGoal.LeftFoot => HumanBone.LeftUpperLeg,
        AvatarIKGoal.RightFoot => HumanBone.RightUpperLeg,
        AvatarIKGoal.LeftHand => HumanBone.LeftUpperArm,
        _ => HumanBone.RightUpperArm,
    };

    /// <summary>The bone an IK goal moves (hand or foot); the two before it in the enumeration are its lower and upper limb.</summary>
    public static HumanBone EndOf(AvatarIKGoal goal) => UpperOf(goal) + 2;

    /// <summary>Whether an IK goal is a hand.</summary>
    public static bool IsHand(AvatarIKGoal goal) => goal is AvatarIKGoal.LeftHand or AvatarIKGoal.RightHand;
}
