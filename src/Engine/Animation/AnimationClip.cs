using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>One keyframe of a transform track: a time and the local pose at that time.</summary>
public readonly record struct TransformKey(float Time, Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>A key with unit scale.</summary>
    public TransformKey(float time, Vector3 position, Quaternion rotation) : this(time, position, rotation, Vector3.One) { }
}

/// <summary>The keyframes of one object under a clip player, found by a slash-separated path ("" = the player's own object).</summary>
public sealed class TransformTrack(string path, TransformKey[] keys)
{
    /// <summary>Path from the clip player's object to the animated object.</summary>
    public string Path { get; } = path;

    /// <summary>The keys, by ascending time.</summary>
    public TransformKey[] Keys { get; } = keys;

    /// <summary>The local pose at a time (held before the first key and after the last).</summary>
    public void Sample(float time, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var keys = Keys;
        if (time <= keys[0].Time || keys.Length == 1) { position = keys[0].Position; rotation = keys[0].Rotation; scale = keys[0].Scale; return; }
        int last = keys.Length - 1;
        if (time >= keys[last].Time) { position = keys[last].Position; rotation = keys[last].Rotation; scale = keys[last].Scale; return; }
        int hi = 1;
        while (keys[hi].Time < time) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        position = Vector3.Lerp(a.Position, b.Position, t);
        rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
        scale = Vector3.Lerp(a.Scale, b.Scale, t);
    }
}

/// <summary>A named clip of keyframed local transforms, looping or played once.</summary>
public sealed class AnimationClip
{
    /// <summary>The name the clip is played by.</summary>
    public string Name { get; }

    /// <summary>Whether the clip starts over at its end (otherwise it holds its last frame).</summary>
    public bool Loop { get; set; }

    /// <summary>The tracks, one per animated object.</summary>
    public IReadOnlyList<TransformTrack> Tracks => tracks;

    /// <summary>The clip's length: its latest key.</summary>
    public float Length { get; private set; }

    readonly List<TransformTrack> tracks = new();

    /// <summary>An empty clip; add tracks with <see cref="AddTrack"/>.</summary>
    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    /// <summary>Adds the keys of one object (by path under the player); keys must be in ascending time.</summary>
    public AnimationClip AddTrack(string path, params TransformKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"Track \"{path}\" of clip \"{Name}\": keys must be in time order.", nameof(keys));
        tracks.Add(new TransformTrack(path, keys));
        Length = MathF.Max(Length, keys[^1].Time);
        return this;
    }

    /// <summary>A track that turns an object about a local axis between Euler angles, for quick procedural clips.</summary>
    public AnimationClip AddTurn(string path, Vector3 position, params (float time, Vector3 euler)[] turns)
    {
        var keys = new TransformKey[turns.Length];
        for (int i = 0; i < turns.Length; i++) keys[i] = new TransformKey(turns[i].time, position, Euler.ToQuaternion(turns[i].euler));
        return AddTrack(path, keys);
    }
}
