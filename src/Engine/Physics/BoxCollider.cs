using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box-shaped collider.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Full extents of the box in the object's own frame.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; MarkDirty(); }
    }

    internal override void BuildShapes(Quaternion rotation, Vector3 offset, Vector3 scale, bool plainIfCentred)
    {
        var s = Vector3.Abs(size * scale);
        AddConvex(new BoxShape(MathF.Max(s.X, 1e-3f), MathF.Max(s.Y, 1e-3f), MathF.Max(s.Z, 1e-3f)), rotation, offset, Center * scale, plainIfCentred);
    }
}
