namespace Engine.Physics;

public sealed partial class Rigidbody
{
    bool continuousCollision;

    /// <summary>Whether the solver sweeps the body between steps so it cannot pass through thin things when fast (costs a little).</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; if (Link != null) Link.Body.EnableCcd = value; }
    }

    void ApplyContinuousCollision() => Link!.Body.EnableCcd = continuousCollision;
}
