using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Analytic two-bone limb solving (shoulder–elbow–wrist, hip–knee–ankle). The middle joint only folds about its hinge
/// axis, so a ragdoll's hinge joint agrees with any solved pose; the limb is then swung so the end meets the target and
/// the middle joint points toward the hint.
/// </summary>
public static class TwoBoneIK
{
    /// <summary>How far short of full reach a limb stops, so it keeps a trace of bend toward the hint.</summary>
    public const float ReachFraction = 0.9995f;

    /// <summary>
    /// Moves <paramref name="end"/> onto <paramref name="target"/> (or as near as the limb reaches) by turning
    /// <paramref name="upper"/> freely and folding <paramref name="lower"/> about <paramref name="hingeAxis"/> (its own
    /// frame) from <paramref name="lowerStraight"/>, its local rotation with the limb straight.
    /// </summary>
    public static void Solve(Engine.Core.Transform upper, Engine.Core.Transform lower, Engine.Core.Transform end,
        Vector3 target, Vector3 hint, Quaternion lowerStraight, Vector3 hingeAxis)
    {
        var a = upper.Position;
        float l1 = Vector3.Distance(a, lower.Position);
        float l2 = Vector3.Distance(lower.Position, end.Position);
        if (l1 < 1e-5f || l2 < 1e-5f) return;
        var toTarget = target - a;
        float d = toTarget.Length();
        if (d < 1e-6f) return;
        d = Math.Clamp(d, MathF.Abs(l1 - l2) + 1e-4f, (l1 + l2) * ReachFraction);

        // Fold the middle joint so the limb spans exactly d.
        float cosMiddle = Math.Clamp((l1 * l1 + l2 * l2 - d * d) / (2f * l1 * l2), -1f, 1f);
        float bend = MathF.PI - MathF.Acos(cosMiddle);
        lower.LocalRotation = lowerStraight * Quaternion.CreateFromAxisAngle(hingeAxis, bend);

        // Swing the whole limb so the end points at the target.
        upper.Rotation = FromTo(end.Position - a, toTarget) * upper.Rotation;

        // Roll the limb about the root-to-target line until the middle joint faces the hint.
        var dir = toTarget / toTarget.Length();
        var b = lower.Position - a;
        var bAcross = b - dir * Vector3.Dot(b, dir);
        var hAcross = hint - dir * Vector3.Dot(hint, dir);
        if (bAcross.LengthSquared() < 1e-10f || hAcross.LengthSquared() < 1e-10f) return;
        float roll = MathF.Atan2(Vector3.Dot(Vector3.Cross(bAcross, hAcross), dir), Vector3.Dot(bAcross, hAcross));
        upper.Rotation = Quaternion.CreateFromAxisAngle(dir, roll) * upper.Rotation;
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float lf = from.Length(), lt = to.Length();
        if (lf < 1e-8f || lt < 1e-8f) return Quaternion.Identity;
        from /= lf;
        to /= lt;
        var axis = Vector3.Cross(from, to);
        float sin = axis.Length(), cos = Vector3.Dot(from, to);
        if (sin < 1e-6f)
        {
            if (cos > 0f) return Quaternion.Identity;
            var any = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, any)), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos));
    }
}
