/*
 * Runs behaviours' timed sequences and their delayed calls by operation name. StartSequence takes
 * the first step on the spot; after that ResumeSequencesAndInvokes, called once a frame after the
 * update hooks, advances the sequences that are due and then makes the due invokes. Stopped and
 * cancelled entries stay in their lists until that pass ends, so indexes hold while the called
 * code starts or stops others.
 */
using System.Collections;

namespace Engine.Core;

public sealed partial class Runtime
{
    readonly List<Sequence> sequences = new();
    readonly List<PendingInvoke> invokes = new();

    sealed class PendingInvoke
    {
        public required Behaviour Owner;
        public required string Operation;
        public required Action<Behaviour, object?> Call;
        public double Due;
        /// <summary>
        /// Scaled seconds between calls; zero or less means a single call.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    internal Sequence StartSequence(Behaviour owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"sequence not started: '{owner.Name}' is inactive");
            s.Stop();
            return s;
        }
        // Listed before its first step, so StopSequences can find it if that step deactivates the
        // owner.
        sequences.Add(s);
        try { s.Advance(); }
        catch (Exception e) { s.Stop(); Report(e); }
        return s;
    }

    internal void StopSequences(Behaviour owner)
    {
        for (int i = 0; i < sequences.Count; i++)
            if (sequences[i].Owner == owner) sequences[i].Stop();
    }

    internal void ScheduleInvoke(Behaviour owner, string operation, float delay, float repeat)
    {
        // The name is looked up when scheduling, so an unknown operation is logged here and
        // nothing is queued.
        var call = Messages.Find(owner.GetType(), operation);
        if (call == null)
        {
            Log.Error($"cannot invoke '{operation}': {owner.GetType().Name} on '{owner.Name}' has no such operation");
            return;
        }
        invokes.Add(new PendingInvoke { Owner = owner, Operation = operation, Call = call, Due = Clock.ScaledTime + delay, Repeat = repeat });
    }

    internal void CancelInvokes(Behaviour owner, string? operation)
    {
        // A null operation matches every invoke of the owner, which is how RemoveComponent clears
        // them.
        for (int i = 0; i < invokes.Count; i++)
        {
            var p = invokes[i];
            if (p.Owner == owner && (operation == null || p.Operation == operation)) p.Cancelled = true;
        }
    }

    internal bool IsInvoking(Behaviour owner, string operation)
    {
        for (int i = 0; i < invokes.Count; i++)
        {
            var p = invokes[i];
            if (!p.Cancelled && p.Owner == owner && p.Operation == operation) return true;
        }
        return false;
    }

    void ResumeSequencesAndInvokes()
    {
        int count = sequences.Count; // sequences started now ran their first step already
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (s.IsFinished) continue;
            if (s.Owner.IsDestroyed) { s.Stop(); continue; }
            bool due;
            try { due = s.IsDue(); }
            catch (Exception e) { s.Stop(); Report(e); continue; }
            if (!due) continue;
            try { s.Advance(); }
            catch (Exception e) { s.Stop(); Report(e); }
        }
        sequences.RemoveAll(static s => s.IsFinished);

        // Fixed before the loop, so an invoke scheduled by one of these calls waits for the next
        // frame even with zero delay.
        int invokeCount = invokes.Count;
        for (int i = 0; i < invokeCount; i++)
        {
            var p = invokes[i];
            if (p.Cancelled) continue;
            if (p.Owner.IsDestroyed || p.Owner.GameObject.IsDestroyRequested) { p.Cancelled = true; continue; }
            if (Clock.ScaledTime < p.Due) continue;
            // Settled before the call, so a cancel made inside it holds and a single call that
            // throws is not repeated. The next time counts from the old due time, not from now:
            // due at 1.0 with a repeat of 0.5 and reached at 1.7, it becomes 1.5 and fires again
            // next frame.
            if (p.Repeat > 0) p.Due += p.Repeat; else p.Cancelled = true;
            try { p.Call(p.Owner, null); }
            catch (Exception e) { Report(e); }
        }
        invokes.RemoveAll(static p => p.Cancelled);
    }

    /// <summary>How many timed sequences are running (for tests).</summary>
    public int RunningSequenceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < sequences.Count; i++) if (!sequences[i].IsFinished) n++;
            return n;
        }
    }
}
