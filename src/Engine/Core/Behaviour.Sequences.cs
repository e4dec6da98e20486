using System.Collections;

namespace Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>Starts a timed sequence; its first step runs now. It ends with this object.</summary>
    public Sequence StartCoroutine(IEnumerator routine) => GameObject.Runtime.StartSequence(this, routine);

    /// <summary>Stops a sequence started by this behaviour.</summary>
    public void StopCoroutine(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence started by this behaviour.</summary>
    public void StopAllCoroutines() => GameObject.Runtime.StopSequences(this);

    /// <summary>Runs this behaviour's public operation of that name after a delay in scaled seconds (a no-op if the object is gone by then).</summary>
    public void Invoke(string operation, float delay) => GameObject.Runtime.ScheduleInvoke(this, operation, delay, -1f);

    /// <summary>Runs the named operation after a delay and then every <paramref name="repeatRate"/> scaled seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float repeatRate) =>
        GameObject.Runtime.ScheduleInvoke(this, operation, delay, MathF.Max(repeatRate, 0.0001f));

    /// <summary>Cancels every pending invoke of this behaviour.</summary>
    public void CancelInvoke() => GameObject.Runtime.CancelInvokes(this, null);

    /// <summary>Cancels pending invokes of the named operation.</summary>
    public void CancelInvoke(string operation) => GameObject.Runtime.CancelInvokes(this, operation);

    /// <summary>Whether an invoke of the named operation is pending.</summary>
    public bool IsInvoking(string operation) => GameObject.Runtime.IsInvoking(this, operation);
}
