using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A simple animation component: plays one of its named clips on the objects below it, looping or once; a default
/// clip can start by itself. Playing a clip replaces the one playing at once (no cross-fade).
/// </summary>
public sealed class ClipPlayer : Component
{
    readonly List<AnimationClip> clips = new();
    readonly Dictionary<AnimationClip, Transform?[]> bindings = new();
    bool enabled = true, registered, autoPending;
    AnimationClip? playing;
    Transform?[]? targets;
    float time;

    /// <summary>Whether the player advances its clip; disabling it freezes the objects where they are.</summary>
    public bool Enabled { get => enabled; set => enabled = value; }

    /// <inheritdoc/>
    public override bool IsActiveAndEnabled => enabled && base.IsActiveAndEnabled;

    /// <summary>The default clip, played by <see cref="Play()"/> and, with <see cref="PlayAutomatically"/>, when the object starts.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Whether the default clip starts by itself when the object becomes active.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Playback speed factor.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clips this player knows, by name.</summary>
    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? Playing => playing;

    /// <summary>Seconds into the clip playing.</summary>
    public float Time => time;

    /// <summary>Whether a clip is playing (a clip played once stops at its end).</summary>
    public bool IsPlaying => playing != null;

    /// <summary>Adds a clip (a clip of the same name is replaced); the first clip added becomes the default if none is set.</summary>
    public void AddClip(AnimationClip clip)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == clip.Name) { clips.RemoveAt(i); break; }
        clips.Add(clip);
        Clip ??= clip;
    }

    /// <summary>The clip of a name, or null.</summary>
    public AnimationClip? GetClip(string name)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }

    /// <summary>Plays the default clip from its start; false if there is none.</summary>
    public bool Play() => Clip != null && Start(Clip);

    /// <summary>Plays a clip by name from its start; an unknown name is reported and changes nothing.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            Log.Warning("ClipPlayer on '" + GameObject.Name + "': no clip \"" + name + "\".");
            return false;
        }
        return Start(clip);
    }

    /// <summary>Whether the clip of this name is the one playing.</summary>
    public bool IsPlayingClip(string name) => playing != null && playing.Name == name;

    /// <summary>Stops playing; the objects keep their current pose.</summary>
    public void Stop() => playing = null;

    bool Start(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var bound))
        {
            bound = new Transform?[clip.Tracks.Count];
            for (int i = 0; i < bound.Length; i++)
            {
                string path = clip.Tracks[i].Path;
                bound[i] = path.Length == 0 ? Transform : Transform.Find(path);
            }
            bindings[clip] = bound;
        }
        playing = clip;
        targets = bound;
        time = 0f;
        Apply();
        return true;
    }

    internal void Advance(float dt)
    {
        if (autoPending)
        {
            // Clips are usually added after the component, so the default starts on the first frame it is active.
            autoPending = false;
            if (PlayAutomatically && playing == null && Clip != null) { Start(Clip); return; }
        }
        if (!enabled || playing == null) return;
        time += dt * Speed;
        float length = playing.Length;
        if (time >= length)
        {
            if (playing.Loop && length > 0f) time %= length;
            else
            {
                time = length;
                Apply();
                playing = null;
                return;
            }
        }
        Apply();
    }

    void Apply()
    {
        var clip = playing!;
        for (int i = 0; i < targets!.Length; i++)
        {
            var t = targets[i];
            if (t == null) continue;
            clip.Tracks[i].Sample(time, out Vector3 p, out Quaternion r, out Vector3 s);
            t.LocalPosition = p;
            t.LocalRotation = r;
            t.LocalScale = s;
        }
    }

    /// <inheritdoc/>
    protected internal override void Activated()
    {
        if (!registered)
        {
            registered = true;
            Runtime.GetSystem<AnimationSystem>().Add(this);
        }
        autoPending = true;
    }

    /// <inheritdoc/>
    protected internal override void Deactivated()
    {
        if (!registered) return;
        registered = false;
        Runtime.FindSystem<AnimationSystem>()?.Remove(this);
    }

    /// <inheritdoc/>
    protected internal override void Removed()
    {
        IsDestroyed = true;
        Deactivated();
    }
}
