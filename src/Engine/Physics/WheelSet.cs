using Jitter2;

namespace Engine.Physics;

/// <summary>
/// The wheel colliders taking part, in creation order: each step they all measure, then push through the solver's
/// sub-steps, and the colliders they ride hear of it as contacts.
/// </summary>
internal sealed class WheelSet
{
    readonly World world;
    readonly List<WheelCollider> wheels = new();
    readonly WheelContacts contacts;
    World.WorldStep? applyWheels;
    int substepsLeft;

    public WheelSet(World world, ContactMessages messages)
    {
        this.world = world;
        contacts = new WheelContacts(wheels, messages);
    }

    public void Add(WheelCollider w)
    {
        if (wheels.Contains(w)) return;
        int at = wheels.Count;
        while (at > 0 && wheels[at - 1].Id > w.Id) at--;
        wheels.Insert(at, w);
    }

    public void Remove(WheelCollider w) => wheels.Remove(w);

    /// <summary>Each sub-step gets its share of the wheels' pushes, so they act as steadily as gravity does.</summary>
    void ApplyShare(TimeStep step)
    {
        if (substepsLeft <= 0) return;
        float share = 1f / world.SubstepCount;
        for (int i = 0; i < wheels.Count; i++) wheels[i].Apply(share);
        substepsLeft--;
    }

    /// <summary>All wheels measure from the same state first, then all push: one wheel's push must not tilt another's reading.</summary>
    public void Step(float dt)
    {
        if (wheels.Count == 0) return;
        for (int i = 0; i < wheels.Count; i++) wheels[i].Measure(dt);
        if (applyWheels == null)
        {
            applyWheels = ApplyShare;
            world.PreSubStep += applyWheels;
        }
        substepsLeft = world.SubstepCount;
    }

    /// <summary>Tells the colliders the wheels ride of it, after the step.</summary>
    public void DeliverContacts() => contacts.Deliver();
}
