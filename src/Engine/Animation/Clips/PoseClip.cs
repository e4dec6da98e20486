using System.Numerics;
using Engine.Core;

namespace Engine.Animation.Clips;

/// <summary>How a channel moves its part over a clip.</summary>
public enum PoseMotion
{
    /// <summary>Turns back and forth: Euler degrees × sin of the clip's phase.</summary>
    Swing,
    /// <summary>Moves back and forth: offset × sin of the clip's phase.</summary>
    Bob,
    /// <summary>Turns once, eased, to the Euler degrees by the clip's end and holds there.</summary>
    Turn,
    /// <summary>Moves once, eased, by the offset by the clip's end and holds there.</summary>
    Shift,
    /// <summary>Holds the part turned by the Euler degrees for the whole clip.</summary>
    Hold,
}

/// <summary>One part's motion in a clip.</summary>
public readonly record struct PoseChannel(Transform Part, PoseMotion Motion, Vector3 Amount, float Cycles, float Phase);

/// <summary>A named clip made in code: channels that turn or move parts of a model about their rest pose.</summary>
public sealed class PoseClip
{
    internal readonly List<PoseChannel> Channels = new();

    /// <summary>The clip's name, as <see cref="PoseClipPlayer.Play(string)"/> asks for it.</summary>
    public string Name { get; }

    /// <summary>Seconds one pass of the clip lasts.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end (otherwise it holds its last pose).</summary>
    public bool Loop { get; }

    /// <summary>A clip with no channels yet.</summary>
    public PoseClip(string name, float length, bool loop)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), "a clip lasts longer than 0 s");
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>Adds a part turning back and forth by Euler degrees, <paramref name="cycles"/> times per pass, starting at a phase (0..1).</summary>
    public PoseClip Swing(Transform part, Vector3 degrees, float cycles = 1f, float phase = 0f) => With(part, PoseMotion.Swing, degrees, cycles, phase);

    /// <summary>Adds a part moving back and forth by an offset, <paramref name="cycles"/> times per pass.</summary>
    public PoseClip Bob(Transform part, Vector3 offset, float cycles = 1f, float phase = 0f) => With(part, PoseMotion.Bob, offset, cycles, phase);

    /// <summary>Adds a part turning once to Euler degrees over the pass.</summary>
    public PoseClip Turn(Transform part, Vector3 degrees) => With(part, PoseMotion.Turn, degrees, 1f, 0f);

    /// <summary>Adds a part moving once by an offset over the pass.</summary>
    public PoseClip Shift(Transform part, Vector3 offset) => With(part, PoseMotion.Shift, offset, 1f, 0f);

    /// <summary>Adds a part held turned by Euler degrees while the clip plays.</summary>
    public PoseClip Hold(Transform part, Vector3 degrees) => With(part, PoseMotion.Hold, degrees, 1f, 0f);

    PoseClip With(Transform part, PoseMotion motion, Vector3 amount, float cycles, float phase)
    {
        Channels.Add(new PoseChannel(part, motion, amount, cycles, phase));
        return this;
    }

    /// <summary>The pass fraction 0..1 at a time into the clip: wrapping when looping, held at 1 otherwise.</summary>
    internal float FractionAt(float time) => Loop ? Mathf.Wrap(time / Length, 1f) : Mathf.Clamp01(time / Length);
}
