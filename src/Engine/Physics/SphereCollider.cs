using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere-shaped collider.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    /// <summary>Radius in the object's own frame (scaled by the largest axis of the object's scale).</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; MarkDirty(); }
    }

    internal override void BuildShapes(Quaternion rotation, Vector3 offset, Vector3 scale, bool plainIfCentred)
    {
        float k = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        AddConvex(new SphereShape(MathF.Max(radius * k, 1e-3f)), rotation, offset, Center * scale, plainIfCentred);
    }
}
