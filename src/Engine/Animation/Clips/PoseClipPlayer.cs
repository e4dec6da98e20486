using System.Numerics;
using Engine.Core;

namespace Engine.Animation.Clips;

/// <summary>
/// A simple clip player: holds named clips made in code and plays one at a time on the parts it moves, about their
/// rest pose (taken when a part first joins a clip of the player). Time is scaled game time.
/// </summary>
public sealed class PoseClipPlayer : Behaviour
{
    readonly List<PoseClip> clips = new();
    readonly List<Transform> parts = new();
    readonly List<Vector3> restPositions = new();
    readonly List<Quaternion> restRotations = new();
    PoseClip? current;
    float clock;

    /// <summary>The clip <see cref="Play()"/> starts.</summary>
    public PoseClip? Clip { get; set; }

    /// <summary>Whether the default clip starts with the object.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>How fast clips run (1 = as made).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The name of the clip playing or last played, or "" before any.</summary>
    public string CurrentClip => current?.Name ?? "";

    /// <summary>Whether a clip is playing (a clip that does not loop plays until its end).</summary>
    public bool IsPlaying => current != null && (current.Loop || clock < current.Length);

    /// <summary>Whether the clip of this name is the one playing.</summary>
    public bool IsPlayingClip(string name) => IsPlaying && current!.Name == name;

    /// <summary>Adds a clip; the first one added becomes the default clip unless one is set.</summary>
    public void Add(PoseClip clip)
    {
        clips.Add(clip);
        Clip ??= clip;
        for (int i = 0; i < clip.Channels.Count; i++)
        {
            var part = clip.Channels[i].Part;
            if (parts.Contains(part)) continue;
            parts.Add(part);
            restPositions.Add(part.LocalPosition);
            restRotations.Add(part.LocalRotation);
        }
    }

    /// <summary>The clip of this name, or null.</summary>
    public PoseClip? Find(string name)
    {
        for (int i = 0; i < clips.Count; i++) if (clips[i].Name == name) return clips[i];
        return null;
    }

    /// <summary>Plays the default clip from its start; false if there is none.</summary>
    public bool Play() => Start(Clip);

    /// <summary>Plays the clip of this name from its start; an unknown name is logged and changes nothing.</summary>
    public bool Play(string name)
    {
        var clip = Find(name);
        if (clip == null)
        {
            Log.Warning("no clip '" + name + "' on '" + Name + "'");
            return false;
        }
        return Start(clip);
    }

    /// <summary>Stops playing and puts every part back at rest.</summary>
    public void Stop()
    {
        current = null;
        RestAll();
    }

    bool Start(PoseClip? clip)
    {
        if (clip == null) return false;
        current = clip;
        clock = 0f;
        RestAll();
        Apply();
        return true;
    }

    protected override void Start()
    {
        if (PlayAutomatically && current == null) Play();
    }

    protected override void LateUpdate()
    {
        if (current == null) return;
        clock += Time.DeltaTime * Speed;
        if (!current.Loop && clock > current.Length) clock = current.Length;
        Apply();
    }

    void RestAll()
    {
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].LocalPosition = restPositions[i];
            parts[i].LocalRotation = restRotations[i];
        }
    }

    void Apply()
    {
        var clip = current!;
        float f = clip.FractionAt(clock);
        for (int i = 0; i < clip.Channels.Count; i++)
        {
            var ch = clip.Channels[i];
            int k = parts.IndexOf(ch.Part);
            switch (ch.Motion)
            {
                case PoseMotion.Swing:
                    ch.Part.LocalRotation = restRotations[k] * Euler.ToQuaternion(ch.Amount * Wave(f, ch));
                    break;
                case PoseMotion.Bob:
                    ch.Part.LocalPosition = restPositions[k] + ch.Amount * Wave(f, ch);
                    break;
                case PoseMotion.Turn:
                    ch.Part.LocalRotation = restRotations[k] * Euler.ToQuaternion(ch.Amount * Ease(f));
                    break;
                case PoseMotion.Shift:
                    ch.Part.LocalPosition = restPositions[k] + ch.Amount * Ease(f);
                    break;
                default:
                    ch.Part.LocalRotation = restRotations[k] * Euler.ToQuaternion(ch.Amount);
                    break;
            }
        }
    }

    static float Wave(float f, in PoseChannel ch) => MathF.Sin(2f * MathF.PI * (f * ch.Cycles + ch.Phase));

    static float Ease(float f) => f * f * (3f - 2f * f);
}
