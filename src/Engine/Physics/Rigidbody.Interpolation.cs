using System.Numerics;

namespace Engine.Physics;

public sealed partial class Rigidbody
{
    // The pose after the last step and the one before it; the frame shows the body between them.
    Vector3 stepPosition, lastStepPosition;
    Quaternion stepRotation = Quaternion.Identity, lastStepRotation = Quaternion.Identity;

    /// <summary>The transform's version right after the frame placed it between two steps; −1 while it shows the true pose.</summary>
    internal int ShownPoseVersion = -1;

    /// <summary>Set while the frame's pose pass works on this body (its transform still agreed with the body).</summary>
    internal bool InPosePass;

    /// <summary>How many ancestors the object has: parents are placed before their children.</summary>
    internal int Depth;

    /// <summary>
    /// Whether the object's transform shows the body between its last two steps during the frame, so a body stepped 50 times
    /// a second glides at any frame rate (on by default; bodies the physics does not move are never blended). Turn it off
    /// for a body the game places itself every frame.
    /// </summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Whether the last two steps left the body at different poses.</summary>
    internal bool MovedLastStep => stepPosition != lastStepPosition || stepRotation != lastStepRotation;

    /// <summary>Both remembered poses become the body's pose now (a new body, or one a script put somewhere).</summary>
    internal void RestartHistory()
    {
        stepPosition = lastStepPosition = ReferencePoint();
        stepRotation = lastStepRotation = Link!.Body.Orientation.ToN();
    }

    /// <summary>After a step: the previous pose moves back, the new one is kept; a body the step did not carry stands still.</summary>
    internal void RecordStep(bool carried)
    {
        var position = ReferencePoint();
        var rotation = Link!.Body.Orientation.ToN();
        lastStepPosition = carried ? stepPosition : position;
        lastStepRotation = carried ? stepRotation : rotation;
        stepPosition = position;
        stepRotation = rotation;
    }

    /// <summary>A transform still showing a blend goes back to the true pose (the body leaves the simulation or the frame ends).</summary>
    internal void DropBlend()
    {
        if (ShownPoseVersion >= 0 && Transform.PoseVersion == ShownPoseVersion)
        {
            ShowStepPose();
            SeenPoseVersion = Transform.PoseVersion;
        }
        ShownPoseVersion = -1;
    }

    /// <summary>Puts the transform at the true pose of the last step.</summary>
    internal void ShowStepPose() => Transform.SetPositionAndRotation(stepPosition, stepRotation);

    /// <summary>Puts the transform a fraction of the way from the pose before the last step to the pose after it.</summary>
    internal void ShowBlend(float fraction) => Transform.SetPositionAndRotation(
        Vector3.Lerp(lastStepPosition, stepPosition, fraction),
        Quaternion.Slerp(lastStepRotation, stepRotation, fraction));
}
