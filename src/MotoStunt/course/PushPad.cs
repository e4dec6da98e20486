using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>
/// A pad on the road that drives a pusher: when the vehicle's hull rolls onto it, it pushes once per physics step,
/// <see cref="pushes"/> times, so the pusher's target (a gate board) is seen swinging over; the pad works once.
/// </summary>
public sealed class PushPad : Behaviour
{
    public PushScript? pusher;
    public int pushes = 18;
    int left;
    bool used;

    protected override void OnTriggerEnter(Collider other)
    {
        if (used || other.Name != VehicleParts.Collider) return;
        used = true;
        left = pushes;
    }

    protected override void FixedUpdate()
    {
        if (left <= 0 || pusher == null) return;
        left--;
        pusher.PushForword();
    }
}
