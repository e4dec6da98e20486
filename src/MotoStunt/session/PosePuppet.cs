using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Session;

/// <summary>
/// A bike and rider made of copies of a real bike's meshes, moved by a recording's poses: the ghost of the best run
/// and the replay viewer's bike. It has no collider and no body, so nothing it does reaches the physics.
/// </summary>
public sealed class PosePuppet
{
    readonly Transform root;
    readonly Transform[] parts;
    readonly int[] moving;
    readonly DecodedPoses poses;

    PosePuppet(Transform root, Transform[] parts, int[] moving, DecodedPoses poses)
    {
        this.root = root;
        this.parts = parts;
        this.moving = moving;
        this.poses = poses;
    }

    /// <summary>The puppet's root object.</summary>
    public GameObject Root => root.GameObject;

    /// <summary>How many samples the poses hold.</summary>
    public int Samples => poses.SampleCount;

    /// <summary>The poses it is moved by.</summary>
    public DecodedPoses Poses => poses;

    /// <summary>
    /// Copies the meshes of <paramref name="source"/> (the bike the recording was made on) that the recording's parts
    /// name; <paramref name="material"/> replaces every surface when given (the ghost's), else each keeps its own.
    /// Null when the recording's parts do not fit the bike or its poses are damaged.
    /// </summary>
    public static PosePuppet? Build(string name, RideRecording rec, Transform source, Material? material)
    {
        var poses = PoseTrack.Decode(rec.Poses, rec.Parts.Length, rec.SampleCount);
        if (poses == null || poses.SampleCount == 0) return null;
        var root = new GameObject(name).Transform;
        var parts = new Transform[rec.Parts.Length];
        Vector3 rootScale = source.LossyScale;
        for (int i = 0; i < parts.Length; i++)
        {
            var from = Find(source, rec.Parts[i]);
            var part = new GameObject(name + " " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root).Transform;
            parts[i] = part;
            if (from?.GameObject.GetComponent<MeshRenderer>() is not { } r) continue;
            var copy = part.GameObject.AddComponent<MeshRenderer>();
            copy.Mesh = r.Mesh;
            var materials = new Material[r.Materials.Length];
            for (int m = 0; m < materials.Length; m++) materials[m] = material ?? r.Materials[m];
            copy.Materials = materials;
            part.LocalScale = from.LossyScale / rootScale;
        }
        var moving = new List<int>();
        int n = poses.PartCount;
        for (int p = 0; p < n; p++)
        {
            parts[p].LocalPosition = poses.PartPos[p];
            parts[p].LocalRotation = poses.PartRot[p];
            for (int s = 1; s < poses.SampleCount; s++)
                if (poses.PartPos[s * n + p] != poses.PartPos[p] || poses.PartRot[s * n + p] != poses.PartRot[p])
                {
                    moving.Add(p);
                    break;
                }
        }
        var puppet = new PosePuppet(root, parts, moving.ToArray(), poses);
        puppet.Show(0f);
        return puppet;
    }

    /// <summary>Puts every part at sample position <paramref name="sample"/> (fractions blend two samples); clamped to the recording.</summary>
    public void Show(float sample)
    {
        float at = Math.Clamp(sample, 0f, poses.SampleCount - 1);
        int a = (int)at, b = Math.Min(a + 1, poses.SampleCount - 1);
        float t = at - a;
        root.SetPositionAndRotation(Vector3.Lerp(poses.AnchorPos[a], poses.AnchorPos[b], t), Quaternion.Slerp(poses.AnchorRot[a], poses.AnchorRot[b], t));
        int n = poses.PartCount;
        for (int i = 0; i < moving.Length; i++)
        {
            int p = moving[i];
            parts[p].LocalPosition = Vector3.Lerp(poses.PartPos[a * n + p], poses.PartPos[b * n + p], t);
            parts[p].LocalRotation = Quaternion.Slerp(poses.PartRot[a * n + p], poses.PartRot[b * n + p], t);
        }
    }

    /// <summary>The recorded camera's pose at a sample position.</summary>
    public (Vector3 Position, Quaternion Rotation) CameraAt(float sample)
    {
        float at = Math.Clamp(sample, 0f, poses.SampleCount - 1);
        int a = (int)at, b = Math.Min(a + 1, poses.SampleCount - 1);
        float t = at - a;
        return (Vector3.Lerp(poses.CameraPos[a], poses.CameraPos[b], t), Quaternion.Slerp(poses.CameraRot[a], poses.CameraRot[b], t));
    }

    /// <summary>A part named by its path of "name#index" steps below <paramref name="root"/>, or null.</summary>
    static Transform? Find(Transform root, string path)
    {
        var at = root;
        foreach (var step in path.Split('/'))
        {
            int hash = step.LastIndexOf('#');
            if (hash < 0 || !int.TryParse(step.AsSpan(hash + 1), out int index) || index >= at.ChildCount) return null;
            var child = at.GetChild(index);
            if (child.GameObject.Name != step[..hash]) return null;
            at = child;
        }
        return at;
    }
}
