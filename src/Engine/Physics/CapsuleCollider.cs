using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A capsule-shaped collider: a cylinder with half-sphere ends along one of the object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f, height = 2f;
    int direction = 1;

    /// <summary>Radius of the capsule.</summary>
    public float Radius { get => radius; set { radius = value; MarkDirty(); } }

    /// <summary>Total height, end cap to end cap.</summary>
    public float Height { get => height; set { height = value; MarkDirty(); } }

    /// <summary>The axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); MarkDirty(); } }

    internal override void BuildShapes(Quaternion rotation, Vector3 offset, Vector3 scale, bool plainIfCentred)
    {
        var (r, h) = AxisShape.Scaled(radius, height, direction, scale);
        var shape = new CapsuleShape(r, MathF.Max(h - 2 * r, 0f));
        AddConvex(shape, rotation, offset, Center * scale, plainIfCentred);
    }

    internal override Quaternion ShapeTurn => AxisShape.Turn(direction);
}

/// <summary>A cylinder-shaped collider along one of the object's axes (wheels, posts).</summary>
public sealed class CylinderCollider : Collider
{
    float radius = 0.5f, height = 1f;
    int direction = 1;

    /// <summary>Radius of the cylinder.</summary>
    public float Radius { get => radius; set { radius = value; MarkDirty(); } }

    /// <summary>Height of the cylinder along its axis.</summary>
    public float Height { get => height; set { height = value; MarkDirty(); } }

    /// <summary>The axis the cylinder runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); MarkDirty(); } }

    internal override void BuildShapes(Quaternion rotation, Vector3 offset, Vector3 scale, bool plainIfCentred)
    {
        var (r, h) = AxisShape.Scaled(radius, height, direction, scale);
        AddConvex(new CylinderShape(MathF.Max(h, 1e-3f), r), rotation, offset, Center * scale, plainIfCentred);
    }

    internal override Quaternion ShapeTurn => AxisShape.Turn(direction);
}

/// <summary>Helpers for shapes that Jitter2 builds along local Y.</summary>
internal static class AxisShape
{
    /// <summary>The turn that brings local Y onto the chosen axis.</summary>
    public static Quaternion Turn(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    public static (float radius, float height) Scaled(float radius, float height, int direction, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float along = direction == 0 ? s.X : direction == 2 ? s.Z : s.Y;
        float across = direction == 0 ? MathF.Max(s.Y, s.Z) : direction == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        return (MathF.Max(radius * across, 1e-3f), height * along);
    }
}
