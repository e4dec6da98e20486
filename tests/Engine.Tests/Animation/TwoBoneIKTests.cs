/*
 * Tests the two-bone solver by the geometry it leaves behind, with no animator involved. Leg
 * builds a hip, knee and foot chain, a test calls TwoBoneIK.Solve once, and the new world
 * positions are checked against the target. KneeOut and Fold then judge the knee, because the
 * right foot position can be met with the knee bent either way.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>The analytic limb solver on a bare three-bone chain hanging down (a leg: knee folds about +X).</summary>
public class TwoBoneIKTests
{
    /// <summary>
    /// The bones are 0.4 and 0.45 long, which puts reachable targets between 0.05 and 0.85 from the
    /// upper joint. The hips are moved off the origin so that local and world positions differ.
    /// </summary>
    static (Transform upper, Transform lower, Transform end) Leg(Quaternion? turn = null)
    {
        Runtime.Reset();
        var hips = new GameObject("Hips").Transform;
        hips.Rotation = turn ?? Quaternion.Identity;
        hips.Position = new Vector3(1f, 2f, 3f);
        var upper = new GameObject("Upper", hips).Transform;
        var lower = new GameObject("Lower", upper).Transform;
        lower.LocalPosition = new Vector3(0f, -0.4f, 0f);
        var end = new GameObject("End", lower).Transform;
        end.LocalPosition = new Vector3(0f, -0.45f, 0f);
        return (upper, lower, end);
    }

    /// <summary>
    /// Offsets from the upper joint in the hips' frame, with the hips' yaw in degrees. Their
    /// lengths run from about 0.22 to 0.74, all inside the chain's reach.
    /// </summary>
    public static IEnumerable<object[]> Targets => new[]
    {
        new object[] { new Vector3(0f, -0.5f, 0.3f), 0f },
        new object[] { new Vector3(0.2f, -0.3f, 0.4f), 0f },
        new object[] { new Vector3(-0.1f, -0.7f, -0.2f), 90f },
        new object[] { new Vector3(0f, -0.1f, 0.2f), 35f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_reachable_target_is_met_within_a_millimetre_with_the_knee_toward_the_hint_and_folding_the_natural_way(Vector3 local, float yaw)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
        var (upper, lower, end) = Leg(turn);
        // Offset and hint turn with the hips, so the limb faces the same problem at each yaw.
        var target = upper.Position + Vector3.Transform(local, turn);
        var hint = Vector3.Transform(Vector3.UnitZ, turn);
        TwoBoneIK.Solve(upper, lower, end, target, hint, Quaternion.Identity, Vector3.UnitX);
        Assert.True(Vector3.Distance(end.Position, target) < 1e-3f, $"end {Vector3.Distance(end.Position, target)} from the target");
        Assert.True(Vector3.Dot(KneeOut(upper, lower, target), hint) > 0f, "knee bent away from the hint");
        Assert.True(Fold(lower) > 0f, "knee folded backwards");
    }

    [Fact]
    public void An_unreachable_target_stretches_the_limb_toward_it_still_bent_a_trace_toward_the_hint()
    {
        var (upper, lower, end) = Leg();
        // This target is about 2.12 away, far beyond the 0.85 reach.
        var target = upper.Position + new Vector3(0f, -1.5f, 1.5f);
        TwoBoneIK.Solve(upper, lower, end, target, Vector3.UnitZ, Quaternion.Identity, Vector3.UnitX);
        var dir = Vector3.Normalize(target - upper.Position);
        var reach = end.Position - upper.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(reach), dir) > 0.9999f, "not pointing at the target");
        // The lower bound allows for the slight bend that keeps the knee's direction defined; a
        // fully straight limb would have no side to check.
        Assert.InRange(reach.Length(), 0.84f, 0.85f);
        Assert.True(Vector3.Dot(KneeOut(upper, lower, target), Vector3.UnitZ) > 0f, "knee bent away from the hint");
        Assert.True(Fold(lower) >= 0f);
    }

    /// <summary>
    /// Takes away the part of the upper bone that runs along the line to the target; what is left
    /// points from that line to the knee, and its dot product with the hint gives the side.
    /// </summary>
    static Vector3 KneeOut(Transform upper, Transform lower, Vector3 target)
    {
        var d = Vector3.Normalize(target - upper.Position);
        var b = lower.Position - upper.Position;
        return b - d * Vector3.Dot(b, d);
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, so X is multiplied by the sign of W. A
    /// 90 degree fold gives about 0.71 in either form; a negative result means the knee turned
    /// about -X.
    /// </summary>
    static float Fold(Transform lower)
    {
        var q = lower.LocalRotation;
        return q.X * MathF.Sign(q.W);
    }
}
