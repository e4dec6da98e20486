using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

public sealed partial class Animator
{
    readonly Vector3[] goalPositions = new Vector3[HumanBones.GoalCount];
    readonly Quaternion[] goalRotations = new Quaternion[HumanBones.GoalCount];
    readonly float[] positionWeights = new float[HumanBones.GoalCount];
    readonly float[] rotationWeights = new float[HumanBones.GoalCount];
    readonly Vector3[] hints =
    {
        new(-0.25f, 0f, 1f),      // left knee: forward, a little out
        new(0.25f, 0f, 1f),       // right knee
        new(-0.75f, -0.65f, -0.1f), // left elbow: out and down
        new(0.75f, -0.65f, -0.1f),  // right elbow
    };
    readonly Vector3[] hingeAxes =
    {
        Vector3.UnitX,  // knees fold the shin back
        Vector3.UnitX,
        -Vector3.UnitX, // elbows fold the forearm forward
        -Vector3.UnitX,
    };
    readonly List<Behaviour> ikReceivers = new();
    readonly List<Behaviour> scratchBehaviours = new();

    /// <summary>How much an IK goal's position pulls its limb (0 = the animated pose, 1 = on the goal). Kept between frames.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => positionWeights[(int)goal] = Mathf.Clamp01(weight);

    /// <summary>How much an IK goal's rotation turns its hand or foot. Kept between frames.</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => rotationWeights[(int)goal] = Mathf.Clamp01(weight);

    /// <summary>The position weight of an IK goal.</summary>
    public float GetIKPositionWeight(AvatarIKGoal goal) => positionWeights[(int)goal];

    /// <summary>The rotation weight of an IK goal.</summary>
    public float GetIKRotationWeight(AvatarIKGoal goal) => rotationWeights[(int)goal];

    /// <summary>Where a hand or foot should be this frame (world); each IK pass starts it at the animated pose.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goalPositions[(int)goal] = position;

    /// <summary>How a hand or foot should be turned this frame (world); each IK pass starts it at the animated pose.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goalRotations[(int)goal] = Quaternion.Normalize(rotation);

    /// <summary>The goal position of this pass.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => goalPositions[(int)goal];

    /// <summary>The goal rotation of this pass.</summary>
    public Quaternion GetIKRotation(AvatarIKGoal goal) => goalRotations[(int)goal];

    /// <summary>Which way a limb's middle joint points when it bends, in the frame of the bone above the limb (chest or hips).</summary>
    public void SetIKHintDirection(AvatarIKGoal goal, Vector3 direction) => hints[(int)goal] = direction;

    /// <summary>The axis, in the limb's lower bone frame, about which its middle joint folds the natural way (positive angle).</summary>
    public void SetIKHingeAxis(AvatarIKGoal goal, Vector3 axis) => hingeAxes[(int)goal] = Vector3.Normalize(axis);

    /// <summary>Also calls a behaviour elsewhere in the scene in this animator's IK pass.</summary>
    public void AddIKReceiver(Behaviour receiver)
    {
        if (!ikReceivers.Contains(receiver)) ikReceivers.Add(receiver);
    }

    /// <summary>Stops calling a behaviour in the IK pass.</summary>
    public void RemoveIKReceiver(Behaviour receiver) => ikReceivers.Remove(receiver);

    void BeginIK()
    {
        for (int g = 0; g < HumanBones.GoalCount; g++)
        {
            var end = bones[(int)HumanBones.EndOf((AvatarIKGoal)g)];
            if (end == null) continue;
            goalPositions[g] = end.Position;
            goalRotations[g] = end.Rotation;
        }
    }

    void CallIKHooks(int layer)
    {
        scratchBehaviours.Clear();
        GameObject.GetComponents(scratchBehaviours);
        for (int i = 0; i < scratchBehaviours.Count; i++) CallIK(scratchBehaviours[i], layer);
        for (int i = 0; i < ikReceivers.Count; i++)
        {
            var b = ikReceivers[i];
            if (b.GameObject != GameObject) CallIK(b, layer);
        }
        scratchBehaviours.Clear();
    }

    static void CallIK(Behaviour b, int layer)
    {
        if (b.IsDestroyed || !b.IsActiveAndEnabled) return;
        try { b.OnAnimatorIK(layer); }
        catch (Exception e) { Runtime.ReportException(e); }
    }

    void SolveIK()
    {
        for (int g = 0; g < HumanBones.GoalCount; g++)
        {
            float pw = positionWeights[g], rw = rotationWeights[g];
            if (pw <= 0f && rw <= 0f) continue;
            var goal = (AvatarIKGoal)g;
            int upperIndex = (int)HumanBones.UpperOf(goal);
            var upper = bones[upperIndex];
            var lower = bones[upperIndex + 1];
            var end = bones[upperIndex + 2];
            if (upper == null || lower == null || end == null) continue;
            var fkRotation = end.Rotation;
            if (pw > 0f)
            {
                var target = Vector3.Lerp(end.Position, goalPositions[g], pw);
                var frame = upper.Parent;
                var hint = frame != null ? frame.TransformDirection(hints[g]) : hints[g];
                TwoBoneIK.Solve(upper, lower, end, target, hint, bindRotations[upperIndex + 1], hingeAxes[g]);
            }
            end.Rotation = Quaternion.Slerp(fkRotation, goalRotations[g], rw);
        }
    }
}
