namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<WheelCollider> wheels = new();

    internal void AddWheel(WheelCollider w)
    {
        if (wheels.Contains(w)) return;
        int at = wheels.Count;
        while (at > 0 && wheels[at - 1].Id > w.Id) at--;
        wheels.Insert(at, w);
    }

    internal void RemoveWheel(WheelCollider w) => wheels.Remove(w);

    Jitter2.World.WorldStep? applyWheels;
    int substepsLeft;

    /// <summary>Each sub-step gets its share of the wheels' pushes, so they act as steadily as gravity does.</summary>
    void ApplyWheelShare(Jitter2.TimeStep step)
    {
        if (substepsLeft <= 0) return;
        float share = 1f / World.SubstepCount;
        for (int i = 0; i < wheels.Count; i++) wheels[i].Apply(share);
        substepsLeft--;
    }

    /// <summary>All wheels measure from the same state first, then all push: one wheel's push must not tilt another's reading.</summary>
    void StepWheels(float dt)
    {
        if (wheels.Count == 0) return;
        for (int i = 0; i < wheels.Count; i++) wheels[i].Measure(dt);
        if (applyWheels == null)
        {
            applyWheels = ApplyWheelShare;
            World.PreSubStep += applyWheels;
        }
        substepsLeft = World.SubstepCount;
    }
}
