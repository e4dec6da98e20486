using System.Collections;

namespace Engine.Core;

/// <summary>Waits this many scaled seconds before a sequence's next step (stands still while paused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in scaled seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many real seconds, paused or not.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until a condition holds, checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition checked each frame.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running timed sequence: a routine whose steps wait in scaled seconds; it ends with its object.</summary>
public sealed class Sequence
{
    readonly Stack<IEnumerator> stack = new();
    internal readonly Behaviour Owner;
    internal double ResumeAt;
    internal bool Realtime;
    internal Func<bool>? Until;

    /// <summary>Whether the sequence has run its last step or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    internal void Stop() => IsFinished = true;

    /// <summary>Whether the sequence's current wait is over.</summary>
    internal bool IsDue()
    {
        if (Until != null) return Until();
        return Realtime ? Owner.GameObject.Runtime.Clock.UnscaledTimeValue >= ResumeAt : Owner.GameObject.Runtime.Clock.ScaledTime >= ResumeAt;
    }

    /// <summary>Runs steps until the next wait or the end.</summary>
    internal void Advance()
    {
        while (!IsFinished)
        {
            if (stack.Count == 0) { IsFinished = true; return; }
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            Until = null;
            Realtime = false;
            switch (top.Current)
            {
                case null:
                    ResumeAt = Owner.GameObject.Runtime.Clock.ScaledTime; // the next frame
                    return;
                case WaitForSeconds w:
                    ResumeAt = Owner.GameObject.Runtime.Clock.ScaledTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    Realtime = true;
                    ResumeAt = Owner.GameObject.Runtime.Clock.UnscaledTimeValue + r.Seconds;
                    return;
                case WaitUntil u:
                    Until = u.Condition;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Sequence other:
                    Until = () => other.IsFinished;
                    return;
                default:
                    ResumeAt = Owner.GameObject.Runtime.Clock.ScaledTime;
                    return;
            }
        }
    }
}
