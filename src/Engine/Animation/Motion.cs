using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A node of an animation controller's blend tree: it writes a pose from the animator's parameters each frame.
/// Nodes hold no per-rider state (that lives in the animator's slots), so one controller can drive many rigs.
/// </summary>
public abstract class Motion
{
    /// <summary>Writes this frame's pose of one animator into <paramref name="into"/>.</summary>
    internal abstract void Evaluate(Animator animator, float deltaTime, HumanPose into);

    /// <summary>Lets the node claim its state slots and parameters once the controller is complete.</summary>
    internal virtual void Bind(AnimatorController controller) { }
}

/// <summary>A fixed pose.</summary>
public sealed class PoseMotion(HumanPose pose) : Motion
{
    /// <summary>The pose this node gives.</summary>
    public HumanPose Pose { get; } = pose;

    internal override void Evaluate(Animator animator, float deltaTime, HumanPose into) => into.CopyFrom(Pose);
}

/// <summary>Blends between motions placed along one float parameter (thresholds ascending); outside them the end motion holds.</summary>
public sealed class BlendTree1D : Motion
{
    readonly string parameter;
    readonly float[] thresholds;
    readonly Motion[] motions;
    readonly HumanPose scratchA = new(), scratchB = new();
    int index = -1;

    /// <summary>Motions at ascending thresholds of a float parameter.</summary>
    public BlendTree1D(string parameter, params (float threshold, Motion motion)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A blend tree needs at least one motion.", nameof(points));
        this.parameter = parameter;
        thresholds = new float[points.Length];
        motions = new Motion[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0 && points[i].threshold <= points[i - 1].threshold)
                throw new ArgumentException("Blend tree thresholds must ascend.", nameof(points));
            thresholds[i] = points[i].threshold;
            motions[i] = points[i].motion;
        }
    }

    internal override void Bind(AnimatorController controller)
    {
        index = controller.RequireParameter(parameter);
        for (int i = 0; i < motions.Length; i++) motions[i].Bind(controller);
    }

    internal override void Evaluate(Animator animator, float deltaTime, HumanPose into)
    {
        float v = animator.ParameterValue(index);
        int n = thresholds.Length;
        if (n == 1 || v <= thresholds[0]) { motions[0].Evaluate(animator, deltaTime, into); return; }
        if (v >= thresholds[n - 1]) { motions[n - 1].Evaluate(animator, deltaTime, into); return; }
        int hi = 1;
        while (thresholds[hi] < v) hi++;
        float t = (v - thresholds[hi - 1]) / (thresholds[hi] - thresholds[hi - 1]);
        motions[hi - 1].Evaluate(animator, deltaTime, scratchA);
        motions[hi].Evaluate(animator, deltaTime, scratchB);
        into.Blend(scratchA, scratchB, t);
    }
}

/// <summary>Fades between two motions by a bool parameter over a fade time, per animator.</summary>
public sealed class BoolBlend : Motion
{
    readonly string parameter;
    readonly Motion whenFalse, whenTrue;
    readonly float fadeSeconds;
    readonly HumanPose scratchA = new(), scratchB = new();
    int index = -1, slot = -1;

    /// <summary>The motion for false, the one for true, and how long the change takes.</summary>
    public BoolBlend(string parameter, Motion whenFalse, Motion whenTrue, float fadeSeconds)
    {
        this.parameter = parameter;
        this.whenFalse = whenFalse;
        this.whenTrue = whenTrue;
        this.fadeSeconds = MathF.Max(fadeSeconds, 0f);
    }

    internal override void Bind(AnimatorController controller)
    {
        index = controller.RequireParameter(parameter);
        slot = controller.ClaimSlot(this, index);
        whenFalse.Bind(controller);
        whenTrue.Bind(controller);
    }

    internal override void Evaluate(Animator animator, float deltaTime, HumanPose into)
    {
        float target = animator.ParameterValue(index) != 0f ? 1f : 0f;
        ref float w = ref animator.Slot(slot);
        w = fadeSeconds <= 0f ? target : Mathf.MoveTowards(w, target, deltaTime / fadeSeconds);
        if (w <= 0f) { whenFalse.Evaluate(animator, deltaTime, into); return; }
        if (w >= 1f) { whenTrue.Evaluate(animator, deltaTime, into); return; }
        whenFalse.Evaluate(animator, deltaTime, scratchA);
        whenTrue.Evaluate(animator, deltaTime, scratchB);
        into.Blend(scratchA, scratchB, w);
    }
}

/// <summary>A base motion with a pose added on top, weighted by a float parameter (clamped to a range; negative turns the other way).</summary>
public sealed class AdditiveMotion : Motion
{
    readonly Motion baseMotion;
    readonly HumanPose delta;
    readonly string parameter;
    readonly float min, max;
    int index = -1;

    /// <summary>The base, the pose added, and the parameter that weighs it (clamped to min..max).</summary>
    public AdditiveMotion(Motion baseMotion, HumanPose delta, string parameter, float min = -1f, float max = 1f)
    {
        this.baseMotion = baseMotion;
        this.delta = delta;
        this.parameter = parameter;
        this.min = min;
        this.max = max;
    }

    internal override void Bind(AnimatorController controller)
    {
        index = controller.RequireParameter(parameter);
        baseMotion.Bind(controller);
    }

    internal override void Evaluate(Animator animator, float deltaTime, HumanPose into)
    {
        baseMotion.Evaluate(animator, deltaTime, into);
        into.Add(delta, Mathf.Clamp(animator.ParameterValue(index), min, max));
    }
}
