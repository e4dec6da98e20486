using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What the frame shows of the bodies: between two steps each is drawn blended along its last move, and before the next
/// steps it is put back at its true pose, parents before children, so the blend never feeds into the physics.
/// </summary>
internal sealed class BodyPoses(List<Rigidbody> bodies)
{
    int deepestBody;
    float blendFraction;
    Action<Rigidbody>? blendOne;

    /// <summary>
    /// Before the frame's starts and steps: every transform the last frame blended shows its body's true pose again.
    /// One a script wrote meanwhile keeps what the script changed, and the next step carries the body there.
    /// </summary>
    public void ShowTruePoses()
    {
        int marked = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.InPosePass = rb.ShownPoseVersion >= 0;
            if (!rb.InPosePass) continue;
            rb.ScriptWrote = rb.Transform.PoseVersion != rb.ShownPoseVersion;
            if (rb.ScriptWrote) rb.NoteScriptPose();
            rb.ShownPoseVersion = -1;
            marked++;
            MeasureDepth(rb);
        }
        if (marked == 0) return;
        ForEachMarkedParentsFirst(static rb => { if (rb.ScriptWrote) rb.ShowScriptPose(); else rb.ShowStepPose(); });
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.InPosePass) continue;
            rb.InPosePass = false;
            // A written transform stays out of step with its body, so the next step moves the body to it.
            if (!rb.ScriptWrote) rb.SeenPoseVersion = rb.Transform.PoseVersion;
            rb.ScriptWrote = false;
        }
        deepestBody = 0;
    }

    /// <summary>After the frame's steps: bodies the physics moves are shown as far between their last two steps as the clock is.</summary>
    public void ShowBlend(float fraction)
    {
        int marked = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            // Only a transform that still agrees with its body is blended.
            rb.InPosePass = rb.Link != null && rb.Transform.PoseVersion == rb.SeenPoseVersion;
            if (rb.InPosePass) { marked++; MeasureDepth(rb); }
        }
        if (marked == 0) return;
        blendFraction = fraction;
        ForEachMarkedParentsFirst(blendOne ??= BlendOne);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.InPosePass) continue;
            rb.InPosePass = false;
            // Moved by its own blend or a parent's: the next frame start puts it back.
            if (rb.Transform.PoseVersion != rb.SeenPoseVersion) rb.NoteShownPose();
        }
        deepestBody = 0;
    }

    void BlendOne(Rigidbody rb)
    {
        if (rb.Interpolate && rb.MovedLastStep) rb.ShowBlend(blendFraction);
    }

    void MeasureDepth(Rigidbody rb)
    {
        int depth = 0;
        for (var t = rb.Transform.Parent; t != null; t = t.Parent) depth++;
        rb.Depth = depth;
        if (depth > deepestBody) deepestBody = depth;
    }

    /// <summary>Places parents before children, so a child set in world space stays where it was put.</summary>
    void ForEachMarkedParentsFirst(Action<Rigidbody> place)
    {
        for (int depth = 0; depth <= deepestBody; depth++)
            for (int i = 0; i < bodies.Count; i++)
            {
                var rb = bodies[i];
                if (rb.InPosePass && rb.Depth == depth) place(rb);
            }
    }
}
