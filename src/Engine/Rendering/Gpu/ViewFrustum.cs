using System.Numerics;

namespace Engine.Rendering.Gpu;

/// <summary>The six planes of a view, taken from a view-projection matrix, to skip what lies wholly outside it.</summary>
internal struct ViewFrustum
{
    Vector4 left, right, bottom, top, near, far;

    /// <summary>The planes of a view-projection matrix in System.Numerics order (row vectors: clip = world × matrix).</summary>
    public static ViewFrustum FromViewProjection(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            left = Normalize(w + x), right = Normalize(w - x),
            bottom = Normalize(w + y), top = Normalize(w - y),
            near = Normalize(w + z), far = Normalize(w - z),
        };
    }

    static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 0f ? p / len : p;
    }

    /// <summary>Whether a sphere touches the view (it may still be hidden behind something).</summary>
    public readonly bool Touches(Vector3 center, float radius) =>
        Inside(left, center, radius) && Inside(right, center, radius) && Inside(bottom, center, radius) &&
        Inside(top, center, radius) && Inside(near, center, radius) && Inside(far, center, radius);

    static bool Inside(Vector4 p, Vector3 c, float r) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W >= -r;

    /// <summary>The world sphere around a mesh's bounds placed by a model matrix (row vectors, any scale).</summary>
    public static (Vector3 Center, float Radius) WorldSphere(Mesh mesh, in Matrix4x4 model)
    {
        var center = Vector3.Transform(mesh.BoundsCenter, model);
        float half = ((mesh.BoundsMax - mesh.BoundsMin) * 0.5f).Length();
        float sx = new Vector3(model.M11, model.M12, model.M13).LengthSquared();
        float sy = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
        float sz = new Vector3(model.M31, model.M32, model.M33).LengthSquared();
        return (center, half * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))));
    }
}
