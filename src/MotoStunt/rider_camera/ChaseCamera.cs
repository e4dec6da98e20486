using System.Numerics;
using Engine.Core;

namespace MotoStunt.RiderCamera;

/// <summary>A plain chase camera: behind and above its target, looking at it, easing after it frame by frame.</summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform target = null!;
    public float distance = 6.5f;
    public float height = 2.4f;
    public float follow = 6f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var fwd = target.Forward;
        fwd.Y = 0f;
        fwd = fwd.LengthSquared() > 1e-4f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
        var wanted = target.Position - fwd * distance + Vector3.UnitY * height;
        float t = 1f - MathF.Exp(-follow * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.LookAt(target.Position + Vector3.UnitY * 1f);
    }
}
