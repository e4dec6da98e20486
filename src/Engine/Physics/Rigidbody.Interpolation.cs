using System.Numerics;

namespace Engine.Physics;

public sealed partial class Rigidbody
{
    // The pose after the last step and the one before it; the frame shows the body between them.
    Vector3 stepPosition, lastStepPosition;
    Quaternion stepRotation = Quaternion.Identity, lastStepRotation = Quaternion.Identity;

    /// <summary>The transform's version right after the frame placed it between two steps; −1 while it shows the true pose.</summary>
    internal int ShownPoseVersion = -1;

    // What the frame showed, and what a script wrote over it before the next frame.
    Vector3 shownPosition, scriptPosition;
    Quaternion shownRotation = Quaternion.Identity, scriptRotation = Quaternion.Identity;

    /// <summary>Set while the frame's pose pass works on this body.</summary>
    internal bool InPosePass;

    /// <summary>Set in the frame-start pass when a script wrote the transform while it showed a blend.</summary>
    internal bool ScriptWrote;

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

    /// <summary>Remembers the pose the frame shows, to tell later what a script changed.</summary>
    internal void NoteShownPose()
    {
        ShownPoseVersion = Transform.PoseVersion;
        shownPosition = Transform.Position;
        shownRotation = Transform.Rotation;
    }

    /// <summary>Remembers what a script wrote over the shown pose, before any parent is put back.</summary>
    internal void NoteScriptPose()
    {
        scriptPosition = Transform.Position;
        scriptRotation = Transform.Rotation;
    }

    /// <summary>
    /// Keeps what a script changed of the shown pose and puts back what it left alone. A rotation written alone is a turn
    /// of the body as seen, so it turns the true rotation (a tilt held every frame must not hold the body back a step);
    /// written with a position, the two are a placement and are taken as they are.
    /// </summary>
    internal void ShowScriptPose()
    {
        bool moved = scriptPosition != shownPosition, turned = scriptRotation != shownRotation;
        var position = moved ? scriptPosition : stepPosition;
        var rotation = !turned ? stepRotation
            : moved ? scriptRotation
            : Quaternion.Normalize(scriptRotation * Quaternion.Inverse(shownRotation) * stepRotation);
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Puts the transform at the true pose of the last step.</summary>
    internal void ShowStepPose() => Transform.SetPositionAndRotation(stepPosition, stepRotation);

    /// <summary>Puts the transform a fraction of the way from the pose before the last step to the pose after it.</summary>
    internal void ShowBlend(float fraction) => Transform.SetPositionAndRotation(
        Vector3.Lerp(lastStepPosition, stepPosition, fraction),
        Quaternion.Slerp(lastStepRotation, stepRotation, fraction));
}
