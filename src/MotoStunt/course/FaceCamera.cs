using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Course;

/// <summary>Turns its object about the vertical to face the main camera (health bars over the animals).</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var d = cam.Transform.Position - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-4f) return;
        Transform.Rotation = Transform.LookRotation(System.Numerics.Vector3.Normalize(d), System.Numerics.Vector3.UnitY);
    }
}
