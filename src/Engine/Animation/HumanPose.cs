using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// One pose of a humanoid rig: each bone's turn away from its bind pose (in its parent's frame) and how far the hips
/// are moved from theirs. Poses are blended, added and written to the bones by the <see cref="Animator"/>.
/// </summary>
public sealed class HumanPose
{
    /// <summary>Each bone's rotation relative to its bind rotation, indexed by <see cref="HumanBone"/>.</summary>
    public readonly Quaternion[] Rotations = new Quaternion[HumanBones.Count];

    /// <summary>The hips' offset from their bind position, in the rig root's frame.</summary>
    public Vector3 HipsOffset;

    /// <summary>A pose equal to the bind pose.</summary>
    public HumanPose() => Reset();

    /// <summary>Back to the bind pose.</summary>
    public void Reset()
    {
        for (int i = 0; i < Rotations.Length; i++) Rotations[i] = Quaternion.Identity;
        HipsOffset = Vector3.Zero;
    }

    /// <summary>Turns a bone by Euler degrees (z, then x, then y) from its bind rotation; returns the pose for chaining.</summary>
    public HumanPose Set(HumanBone bone, float x, float y, float z)
    {
        Rotations[(int)bone] = Euler.ToQuaternion(x, y, z);
        return this;
    }

    /// <summary>Moves the hips from their bind position; returns the pose for chaining.</summary>
    public HumanPose MoveHips(Vector3 offset)
    {
        HipsOffset = offset;
        return this;
    }

    /// <summary>Makes this pose a copy of another.</summary>
    public void CopyFrom(HumanPose other)
    {
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        HipsOffset = other.HipsOffset;
    }

    /// <summary>This pose := a blended toward b by t (0 = a, 1 = b).</summary>
    public void Blend(HumanPose a, HumanPose b, float t)
    {
        t = Mathf.Clamp01(t);
        for (int i = 0; i < Rotations.Length; i++) Rotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], t);
        HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t);
    }

    /// <summary>
    /// Adds a pose on top of this one by a weight: each bone turns on by that share of the other pose's turn (a negative
    /// weight turns the other way) and the hips move by that share of its offset.
    /// </summary>
    public void Add(HumanPose delta, float weight)
    {
        if (weight == 0f) return;
        float w = MathF.Abs(weight);
        for (int i = 0; i < Rotations.Length; i++)
        {
            var d = delta.Rotations[i];
            if (d == Quaternion.Identity) continue;
            if (weight < 0f) d = Quaternion.Conjugate(d);
            Rotations[i] = Quaternion.Normalize(Rotations[i] * Quaternion.Slerp(Quaternion.Identity, d, w));
        }
        HipsOffset += delta.HipsOffset * weight;
    }
}
