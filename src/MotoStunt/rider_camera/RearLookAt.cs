using System.Numerics;
using Engine.Core;

namespace MotoStunt.RiderCamera;

/// <summary>Keeps a rear-view camera turned from its target through itself, in its parent's space, with an offset to aim it.</summary>
public sealed class RearLookAt : Behaviour
{
    public Transform? target;
    public Vector3 position = Vector3.Zero;

    protected override void Update()
    {
        if (target == null || target.IsDestroyed) return;
        var look = Transform.LocalPosition - target.LocalPosition + position;
        if (look.LengthSquared() < 1e-10f) return;
        Transform.LocalRotation = Transform.LookRotation(look, Vector3.UnitY);
    }
}
