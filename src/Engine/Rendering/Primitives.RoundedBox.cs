using System.Numerics;

namespace Engine.Rendering;

public static partial class Primitives
{
    /// <summary>
    /// A box of a size whose edges and corners are rounded with a radius (at most half the smallest side), each
    /// rounding split into <paramref name="segments"/> steps. Smooth all over: the flat faces meet the roundings without a crease.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        segments = Math.Max(1, segments);
        var inner = half - new Vector3(radius);
        var b = new MeshBuilder();
        RoundedFace(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, half, inner, radius, segments);
        RoundedFace(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half, inner, radius, segments);
        RoundedFace(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, half, inner, radius, segments);
        RoundedFace(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half, inner, radius, segments);
        RoundedFace(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half, inner, radius, segments);
        RoundedFace(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, half, inner, radius, segments);
        return b.Build("rounded box");
    }

    /// <summary>
    /// One side of a rounded box as a grid: along each face axis, <paramref name="segments"/> steps over each rounding
    /// and one over the flat middle. Every grid point on the sharp box is pulled onto the rounded surface round the inner box.
    /// </summary>
    static void RoundedFace(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 half, Vector3 inner, float radius, int segments)
    {
        float hu = MathF.Abs(Vector3.Dot(half, u)), hv = MathF.Abs(Vector3.Dot(half, v)), hn = MathF.Abs(Vector3.Dot(half, n));
        float iu = MathF.Abs(Vector3.Dot(inner, u)), iv = MathF.Abs(Vector3.Dot(inner, v));
        int steps = 2 * segments + 1;
        int start = b.Count;
        for (int j = 0; j <= steps; j++)
        {
            float t = GridStep(j, segments, hv, iv);
            for (int i = 0; i <= steps; i++)
            {
                float s = GridStep(i, segments, hu, iu);
                var onBox = n * hn + u * s + v * t;
                var core = Vector3.Clamp(onBox, -inner, inner);
                var dir = onBox - core;
                var normal = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : n;
                b.Add(core + normal * radius, normal, new Vector2(i / (float)steps, 1f - j / (float)steps));
            }
        }
        for (int j = 0; j < steps; j++)
            for (int i = 0; i < steps; i++)
            {
                int a = start + j * (steps + 1) + i;
                b.Quad(a, a + 1, a + steps + 2, a + steps + 1);
            }
    }

    /// <summary>
    /// The coordinate of grid line k across a face of half-size h with a flat middle of half-size inner. Over a
    /// rounding the lines follow the tangent, so the face's half of the rounding (45 degrees) is split into equal angles.
    /// </summary>
    static float GridStep(int k, int segments, float h, float inner)
    {
        if (k <= segments) return -inner - (h - inner) * MathF.Tan(MathF.PI / 4f * (segments - k) / segments);
        return inner + (h - inner) * MathF.Tan(MathF.PI / 4f * (k - segments - 1) / segments);
    }
}
