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

    /// <summary>All wheels measure from the same state first, then all push: one wheel's push must not tilt another's reading.</summary>
    void StepWheels(float dt)
    {
        if (wheels.Count == 0) return;
        for (int i = 0; i < wheels.Count; i++) wheels[i].Measure(dt);
        for (int i = 0; i < wheels.Count; i++) wheels[i].Apply(dt);
    }
}
